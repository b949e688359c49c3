namespace Trio.Game.Puzzle.Kit;

/// <summary>The camera shakes the levels use, by what they mean.</summary>
public static class CameraShakes
{
    public static readonly CameraShake Fail = new(0.2f, 0.1f, 100);
    public static readonly CameraShake MoverFail = new(0.2f, 0.01f, 100);
    public static readonly CameraShake HardFail = new(0.2f, 0.2f, 100);
    public static readonly CameraShake Win = new(0.3f, 0.2f, 100);
    public static readonly CameraShake SoftWin = new(0.3f, 0.1f, 100);
    public static readonly CameraShake MoverWin = new(0.3f, 0.01f, 100);
    public static readonly CameraShake Chop = new(0.2f, 0.03f, 10);
    public static readonly CameraShake Small = new(0.1f, 0.1f, 100);
    public static readonly CameraShake SmallSoft = new(0.1f, 0.05f, 100);
    public static readonly CameraShake Explosion = new(0.3f, 0.4f, 100);
    /// <summary>The level flow's own shake when the win panel opens.</summary>
    public static readonly CameraShake WinPanel = new(0.3f, 0.03f, 100);

    public const float Randomness = 90f;

    /// <summary>Shakes <paramref name="target"/> (the main camera's placement) by <paramref name="s"/>.</summary>
    public static void Shake(Transform? target, CameraShake s)
    {
        if (target == null) return;
        target.TweenShakePosition(s.duration, s.strength, s.vibrato, Randomness, false, true);
    }
}
