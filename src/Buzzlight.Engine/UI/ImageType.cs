namespace Buzzlight.Engine;

public enum ImageType
{
    /// <summary>The whole sprite, stretched (or aspect-kept) over the rectangle.</summary>
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
