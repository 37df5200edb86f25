namespace Buzzlight.Engine;

public enum ImageType
{
    /// <summary>The whole sprite, stretched (or aspect-kept) over the rectangle.</summary>
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled,

    /// <summary>
    /// Nine pieces cut along the sprite's <see cref="Sprite.Border"/>: corners keep their size, edges and middle
    /// stretch. A sprite without a border is drawn as <see cref="Simple"/>.
    /// </summary>
    Sliced,
}
