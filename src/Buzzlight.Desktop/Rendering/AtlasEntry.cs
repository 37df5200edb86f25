namespace Buzzlight.Desktop.Rendering;

/// <summary>One sprite's current raster in the atlas.</summary>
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

    /// <summary>The largest scale asked for since the last frame began.</summary>
    internal float Peak { get; set; }

    /// <summary>Must be rasterised again before it is drawn (after a compaction or a large zoom-out).</summary>
    internal bool Stale { get; set; } = true;

    /// <summary>Atlas pixels this entry's current raster holds, counted towards the live area.</summary>
    internal long PackedArea { get; set; }
}
