namespace Buzzlight.Desktop.Rendering;

/// <summary>Receives each rasterised image and the place it was packed to (the GPU pages, or a test's record).</summary>
public interface IAtlasUploader
{
    /// <summary>Copies the image to its slot; a negative page is a texture of the image's own size.</summary>
    void Upload(int page, AtlasSlot slot, RasterImage image);

    /// <summary>A texture of its own (negative page) is no longer used once the current frame is drawn.</summary>
    void Release(int page);
}
