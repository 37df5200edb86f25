/*
 * Maps a property tag to the matching transform vector, so one tween class can drive position,
 * rotation or scale. PunchTween reads its start here once; TransformTween also reads before each
 * write, to keep the axes it does not drive.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Reads and writes one of a transform's vectors by <see cref="TransformProperty"/>.</summary>
internal static class TransformAccess
{
    /// <summary>
    /// The fallback arm serves LocalScale, so a new enum member without its own arm would silently
    /// read the scale.
    /// </summary>
    public static Vector3 Read(Transform transform, TransformProperty property) => property switch
    {
        TransformProperty.Position => transform.Position,
        TransformProperty.LocalPosition => transform.LocalPosition,
        TransformProperty.EulerAngles => transform.EulerAngles,
        TransformProperty.LocalEulerAngles => transform.LocalEulerAngles,
        _ => transform.LocalScale,
    };

    public static void Write(Transform transform, TransformProperty property, Vector3 value)
    {
        switch (property)
        {
            case TransformProperty.Position:
                transform.Position = value;
                break;
            case TransformProperty.LocalPosition:
                transform.LocalPosition = value;
                break;
            case TransformProperty.EulerAngles:
                transform.EulerAngles = value;
                break;
            case TransformProperty.LocalEulerAngles:
                transform.LocalEulerAngles = value;
                break;
            // Must pair with the fallback in Read, or a tween would start from one vector and
            // write another.
            default:
                transform.LocalScale = value;
                break;
        }
    }
}
