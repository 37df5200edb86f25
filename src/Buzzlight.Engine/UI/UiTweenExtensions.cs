using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Tween starters on the UI widgets. Each tween belongs to the widget it is called on, so
/// <c>runtime.Tweens.Kill(image)</c> (or <c>DoKill</c>) stops it, and it stops with the widget's object.
/// </summary>
public static class UiTweenExtensions
{
    public static Tween DoColor(this Graphic graphic, Color color, float duration) =>
        graphic.Runtime.Tweens.To(graphic, () => graphic.Color, c => graphic.Color = c, color, duration);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static Tween DoFade(this Graphic graphic, float alpha, float duration) =>
        graphic.Runtime.Tweens.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration);

    public static Tween DoFillAmount(this Image image, float amount, float duration) =>
        image.Runtime.Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, amount, duration);

    public static Tween DoFade(this CanvasGroup group, float alpha, float duration) =>
        group.Runtime.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    public static Tween DoAnchorPos(this RectTransform rect, Vector2 position, float duration) =>
        rect.Runtime.Tweens.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration);

    /// <summary>Tweens only the x of the anchored position; y stays free for anything else to move.</summary>
    public static Tween DoAnchorPosX(this RectTransform rect, float x, float duration) =>
        rect.Runtime.Tweens.To(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration);

    public static Tween DoAnchorPosY(this RectTransform rect, float y, float duration) =>
        rect.Runtime.Tweens.To(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration);

    public static Tween DoSizeDelta(this RectTransform rect, Vector2 size, float duration) =>
        rect.Runtime.Tweens.To(rect, () => rect.SizeDelta, s => rect.SizeDelta = s, size, duration);
}
