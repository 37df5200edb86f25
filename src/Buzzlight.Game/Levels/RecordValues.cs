using System.Numerics;

namespace Buzzlight.Game;

/// <summary>
/// The values of one record, one slot per field in field order: a position or rotation in <see cref="Vectors"/>,
/// a number or whole number in <see cref="Numbers"/>, the tag in <see cref="Tag"/>. One instance is reused for
/// every record read or written.
/// </summary>
public sealed class RecordValues
{
    /// <summary>The most fields any record kind has.</summary>
    public const int MaxFields = 6;

    public Vector3[] Vectors { get; } = new Vector3[MaxFields];

    public float[] Numbers { get; } = new float[MaxFields];

    public string Tag { get; set; } = string.Empty;

    public void CopyTo(RecordValues other)
    {
        Vectors.CopyTo(other.Vectors, 0);
        Numbers.CopyTo(other.Numbers, 0);
        other.Tag = Tag;
    }
}
