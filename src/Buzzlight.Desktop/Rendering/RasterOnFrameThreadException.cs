namespace Buzzlight.Desktop.Rendering;

/// <summary>An SVG was about to be parsed or rasterised on the thread frames are drawn on, which would hold the frame.</summary>
public sealed class RasterOnFrameThreadException()
    : InvalidOperationException("An SVG was about to be parsed or rasterised on the frame thread; that belongs on a worker.");
