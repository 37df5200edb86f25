namespace Buzzlight.Desktop.Rendering;

/// <summary>One sprite's current raster in the atlas, and the raster being made for it on a worker thread.</summary>
public sealed class AtlasEntry
{
    internal AtlasEntry()
    {
    }

    /// <summary>The page and pixel rectangle of the raster.</summary>
    public AtlasSlot Slot { get; internal set; }

    /// <summary>Raster pixels per source pixel of the sprite.</summary>
    public float Scale { get; internal set; }

    /// <summary>The file could not be drawn; this shows the hatched stand-in.</summary>
    public bool IsStandIn { get; internal set; }

    /// <summary>False until the sprite's first raster is in the atlas: there is nothing to draw yet.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>The largest scale asked for since the last frame began.</summary>
    internal float Peak { get; set; }

    /// <summary>Shown much smaller than rasterised: a smaller raster is to be made (after a large zoom-out).</summary>
    internal bool Shrink { get; set; }

    /// <summary>Atlas pixels this entry's current raster holds, counted towards the live area.</summary>
    internal long PackedArea { get; set; }

    /// <summary>The pixels of a raster on a shared page, kept so a repack copies them again instead of redrawing.</summary>
    internal RasterImage? Packed { get; set; }

    /// <summary>The raster being made, or null when none is.</summary>
    internal Task<RasterImage?>? Pending { get; set; }

    /// <summary>The raster is waiting its turn on the worker that prepares sprites not shown yet.</summary>
    internal bool Queued { get; set; }

    /// <summary>The scale of the raster being made.</summary>
    internal float PendingScale { get; set; }

    /// <summary>A finished raster for a texture of its own, being copied to the GPU a band at a time.</summary>
    internal RasterImage? Staged { get; set; }

    /// <summary>The texture of its own the staged raster goes to.</summary>
    internal AtlasSlot StagedSlot { get; set; }

    /// <summary>Rows of the staged raster already copied.</summary>
    internal int StagedRows { get; set; }

    /// <summary>Where a repack copies the current raster on the new pages.</summary>
    internal AtlasSlot MoveSlot { get; set; }

    /// <summary>Rows of the current raster a repack has copied so far.</summary>
    internal int MovedRows { get; set; }

    /// <summary>The current raster is whole on the new pages; the sprite draws from there once the repack is done.</summary>
    internal bool Moved { get; set; }
}
