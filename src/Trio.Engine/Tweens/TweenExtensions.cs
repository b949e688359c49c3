using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Tweens of a transform. Each targets the transform, so <c>Tweens.Kill(transform)</c> stops them, and
/// each stops silently when the object is destroyed. Moves, scales, turns and jumps use
/// <see cref="Tweens.defaultEase"/>; punches and shakes run linearly (their swings carry their own shape).
/// </summary>
public static class TweenExtensions
{
    const int X = 1, Y = 2, Z = 4, All = TransformTween.AllAxes;

    static Tween Make(Transform? t, TransformProp prop, int mask, Vector3 end, float d, RotateMode mode = RotateMode.Shortest) =>
        t == null ? Tweens.Nothing("transform tween") : new TransformTween(t, prop, mask, end, d, mode);

    public static Tween TweenMove(this Transform t, Vector3 end, float duration) => Make(t, TransformProp.Position, All, end, duration);
    public static Tween TweenMoveX(this Transform t, float x, float duration) => Make(t, TransformProp.Position, X, new Vector3(x, 0, 0), duration);
    public static Tween TweenMoveY(this Transform t, float y, float duration) => Make(t, TransformProp.Position, Y, new Vector3(0, y, 0), duration);
    public static Tween TweenMoveZ(this Transform t, float z, float duration) => Make(t, TransformProp.Position, Z, new Vector3(0, 0, z), duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) => Make(t, TransformProp.LocalPosition, All, end, duration);
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Make(t, TransformProp.LocalPosition, X, new Vector3(x, 0, 0), duration);
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Make(t, TransformProp.LocalPosition, Y, new Vector3(0, y, 0), duration);
    public static Tween TweenLocalMoveZ(this Transform t, float z, float duration) => Make(t, TransformProp.LocalPosition, Z, new Vector3(0, 0, z), duration);

    /// <summary>Local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Make(t, TransformProp.Scale, All, end, duration);
    public static Tween TweenScale(this Transform t, float end, float duration) => Make(t, TransformProp.Scale, All, new Vector3(end), duration);
    public static Tween TweenScaleX(this Transform t, float x, float duration) => Make(t, TransformProp.Scale, X, new Vector3(x, 0, 0), duration);
    public static Tween TweenScaleY(this Transform t, float y, float duration) => Make(t, TransformProp.Scale, Y, new Vector3(0, y, 0), duration);

    /// <summary>World Euler angles in degrees (z turns in 2D).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Make(t, TransformProp.Rotation, All, euler, duration, mode);
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Make(t, TransformProp.LocalRotation, All, euler, duration, mode);

    // ---- punches: swing toward start + punch and settle back on the start -----------------

    /// <summary><paramref name="vibrato"/> is the number of swings; <paramref name="elasticity"/> (0..1) how far the backswings go.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformProp.LocalPosition, punch, duration, vibrato, elasticity);
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformProp.Scale, punch, duration, vibrato, elasticity);
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformProp.LocalRotation, punch, duration, vibrato, elasticity);

    static Tween Punch(Transform? t, TransformProp prop, Vector3 punch, float d, int vibrato, float elasticity) =>
        t == null ? Tweens.Nothing("punch") : new PunchTween(t, prop, punch, d, vibrato, elasticity);

    // ---- shakes: random jolts, vibrato per second, back on the start at the end ------------

    /// <summary>Shakes the local position; a single strength shakes x and y.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, TransformProp.LocalPosition, duration, new Vector3(strength, strength, 0), vibrato, randomness, snapping, fadeOut);
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, TransformProp.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local Euler angles; a single strength (degrees) shakes z.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProp.LocalRotation, duration, new Vector3(0, 0, strength), vibrato, randomness, false, fadeOut);
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProp.LocalRotation, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Shakes the local scale; a single strength shakes x and y.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProp.Scale, duration, new Vector3(strength, strength, 0), vibrato, randomness, false, fadeOut);
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProp.Scale, duration, strength, vibrato, randomness, false, fadeOut);

    static Tween Shake(Transform? t, TransformProp prop, float d, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut) =>
        t == null ? Tweens.Nothing("shake") : new ShakeTween(t, prop, d, strength, vibrato, randomness, snapping, fadeOut);

    // ---- jumps ---------------------------------------------------------------------------

    /// <summary>Travels to <paramref name="end"/> (world) in <paramref name="jumps"/> hops rising <paramref name="power"/> above the straight path.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        t == null ? Tweens.Nothing("jump") : new JumpTween(t, TransformProp.Position, end, power, jumps, duration);
    public static Tween TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        t == null ? Tweens.Nothing("jump") : new JumpTween(t, TransformProp.LocalPosition, end, power, jumps, duration);
}
