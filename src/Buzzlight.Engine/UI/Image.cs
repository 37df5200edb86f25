namespace Buzzlight.Engine;

/// <summary>A sprite (or a flat colour without one) filling its rectangle, optionally cut by a fill amount or sliced along its border.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>How much of a <see cref="ImageType.Filled"/> image shows, 0–1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's authored pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new System.Numerics.Vector2(Sprite.PixelWidth, Sprite.PixelHeight);
        }
    }

    internal override void Emit(List<UiDrawCommand> into, float alpha)
    {
        var filled = Type == ImageType.Filled;
        var sliced = Type == ImageType.Sliced && Sprite is { Border.IsZero: false };
        var color = DrawColor(alpha);
        if ((filled && _fillAmount <= 0f) || color.A <= 0f || !IsVisibleThroughClip())
        {
            return;
        }
        var rect = PixelRect;
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Color = color,
            Sprite = Sprite,
            FillAmount = filled ? _fillAmount : 1f,
            FillMethod = filled ? FillMethod : ImageFillMethod.None,
            PreserveAspect = PreserveAspect && !sliced,
            Sliced = sliced,
            SliceBorder = sliced ? Sprite!.Border.Scaled(PixelScale.X, PixelScale.Y).FittedInto(rect.Width, rect.Height) : default,
            Rotation = PixelRotation,
            Clip = PixelClip,
        });
    }
}
