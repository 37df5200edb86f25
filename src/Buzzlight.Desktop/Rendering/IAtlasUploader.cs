namespace Buzzlight.Desktop.Rendering;

/// <summary>Receives each rasterised image and the place it was packed to (the GPU pages, or a test's record).</summary>
public interface IAtlasUploader
{
    /// <summary>Copies the image to its slot on a shared page.</summary>
    void Upload(int page, AtlasSlot slot, RasterImage image);

    /// <summary>
    /// Copies rows of the image to a texture of its own size (a negative page), made with the first band; the
    /// texture is drawn from only once every row is in.
    /// </summary>
    void UploadRows(int page, RasterImage image, int firstRow, int rowCount);

    /// <summary>A texture of its own (negative page) is no longer used once the current frame is drawn.</summary>
    void Release(int page);
}
