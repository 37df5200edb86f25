namespace Buzzlight.Engine;

/// <summary>
/// How far in from each edge a sliced image keeps its art unstretched: corners keep their size, edges stretch
/// along one axis and only the middle stretches both ways.
/// </summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;

    public SliceBorder Scaled(float x, float y) => new(Left * x, Bottom * y, Right * x, Top * y);

    /// <summary>
    /// The border shrunk by one factor on all four sides when a rectangle is too small for the two edges of
    /// an axis, so rounded corners stay round instead of squashing.
    /// </summary>
    public SliceBorder FittedInto(float width, float height)
    {
        var ratio = 1f;
        if (Left + Right > width)
        {
            ratio = Math.Min(ratio, Math.Max(0f, width) / (Left + Right));
        }
        if (Bottom + Top > height)
        {
            ratio = Math.Min(ratio, Math.Max(0f, height) / (Bottom + Top));
        }
        return ratio < 1f ? Scaled(ratio, ratio) : this;
    }
}
