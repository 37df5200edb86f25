namespace Buzzlight.Engine;

/// <summary>A range to pick random values from, both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Sample(Random random) => Min + (Max - Min) * random.NextSingle();
}
