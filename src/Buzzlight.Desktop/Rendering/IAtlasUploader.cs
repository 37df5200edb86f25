namespace Buzzlight.Desktop.Rendering;

/// <summary>Receives each rasterised image and the place it was packed to (the GPU pages, or a test's record).</summary>
public interface IAtlasUploader
{
    void Upload(int page, AtlasSlot slot, RasterImage image);
}
