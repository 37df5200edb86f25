namespace Buzzlight.Desktop.Rendering;

/// <summary>Receives each rasterised image and the place it was packed to (the GPU pages, or a test's record).</summary>
public interface IAtlasUploader
{
    /// <summary>
    /// Copies rows of the image to its slot: on a shared page (with the slot's transparent margin), or on a
    /// texture of its own size (a negative page), made with the first band. The slot is drawn from only once
    /// every row is in.
    /// </summary>
    void UploadRows(AtlasSlot slot, RasterImage image, int firstRow, int rowCount);

    /// <summary>A page, shared (left behind by a repack) or of its own (negative), is no longer used once the current frame is drawn.</summary>
    void Release(int page);
}
