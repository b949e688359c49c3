/*
 * Lets tweens handle position, scale and rotation alike as one Vector3 chosen by TransformProp,
 * with rotations passed as Euler angles.
 */
using System.Numerics;

namespace Trio.Engine;

internal static class TransformAccess
{
    /// <summary>
    /// The default arm serves LocalRotation, and would also catch any member added to TransformProp
    /// later.
    /// </summary>
    public static Vector3 Read(Transform t, TransformProp p) => p switch
    {
        TransformProp.Position => t.position,
        TransformProp.LocalPosition => t.localPosition,
        TransformProp.Scale => t.localScale,
        TransformProp.Rotation => t.eulerAngles,
        _ => t.localEulerAngles,
    };

    /// <summary>
    /// Must pair each property with the one Read uses, since tweens read a value, change it and
    /// write it back.
    /// </summary>
    public static void Write(Transform t, TransformProp p, Vector3 v)
    {
        switch (p)
        {
            case TransformProp.Position: t.position = v; break;
            case TransformProp.LocalPosition: t.localPosition = v; break;
            case TransformProp.Scale: t.localScale = v; break;
            case TransformProp.Rotation: t.eulerAngles = v; break;
            default: t.localEulerAngles = v; break;
        }
    }

    /// <summary>Components of <paramref name="v"/> picked by the axis mask (1 x, 2 y, 4 z), the rest from <paramref name="rest"/>.</summary>
    public static Vector3 Merge(Vector3 v, Vector3 rest, int mask) => new(
        (mask & 1) != 0 ? v.X : rest.X,
        (mask & 2) != 0 ? v.Y : rest.Y,
        (mask & 4) != 0 ? v.Z : rest.Z);
}
