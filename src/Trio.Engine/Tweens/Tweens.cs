using System.Numerics;

namespace Trio.Engine;

/// <summary>Tweens of any value, waits, and control over every live tween.</summary>
public static class Tweens
{
    /// <summary>The easing of every new move, scale, turn, jump and value tween: out-quad unless changed.</summary>
    public static Ease defaultEase = Ease.OutQuad;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Checked(getter, setter) ? new ValueTween<float, FloatOps>(getter, setter, end, duration) : Nothing("value tween");
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Checked(getter, setter) ? new ValueTween<Vector2, Vector2Ops>(getter, setter, end, duration) : Nothing("value tween");
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Checked(getter, setter) ? new ValueTween<Vector3, Vector3Ops>(getter, setter, end, duration) : Nothing("value tween");
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Checked(getter, setter) ? new ValueTween<Color, ColorOps>(getter, setter, end, duration) : Nothing("value tween");

    static bool Checked(object? getter, object? setter) => getter != null && setter != null;

    /// <summary>A tween that only waits, then runs <paramref name="action"/>.</summary>
    public static Tween Delay(float seconds, Action? action) => new EmptyTween(seconds).OnComplete(action);

    /// <summary>A position shake of the camera's object.</summary>
    public static Tween CameraShake(Camera? cam, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        if (cam == null || cam.isDestroyed) return Nothing("camera shake");
        return cam.transform.TweenShakePosition(duration, strength, vibrato, randomness, snapping, fadeOut);
    }

    /// <summary>Ends every live tween, optionally completing each first. Returns how many ended.</summary>
    public static int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Ends the tweens whose target or id is <paramref name="targetOrId"/> (an object also matches its transform's tweens).</summary>
    public static int Kill(object? targetOrId, bool complete = false) => targetOrId == null ? 0 : KillWhere(targetOrId, complete);

    /// <summary>Jumps the matching tweens to their end, running their completion actions. Returns how many.</summary>
    public static int Complete(object? targetOrId) => Kill(targetOrId, true);

    static int KillWhere(object? key, bool complete)
    {
        var live = Tweening.live;
        int count = 0;
        // Only the tweens alive now: completion actions may start new ones, which live on.
        for (int i = 0, n = live.Count; i < n; i++)
        {
            var t = live[i];
            if (!t.isActive || (key != null && !t.Matches(key))) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    /// <summary>True while some live tween has this target or id.</summary>
    public static bool IsTweening(object? targetOrId)
    {
        if (targetOrId == null) return false;
        foreach (var t in Tweening.live)
            if (t.isActive && t.Matches(targetOrId)) return true;
        return false;
    }

    /// <summary>Live tweens that are not paused.</summary>
    public static int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var t in Tweening.live) if (t.isPlaying) n++;
            return n;
        }
    }

    /// <summary>A tween that ends at once, for calls that cannot tween (a missing object), so callers may still chain.</summary>
    internal static Tween Nothing(string what)
    {
        Log.Warn($"{what}: nothing to tween");
        var t = new EmptyTween(0);
        t.Kill();
        return t;
    }
}
