using System.Numerics;

namespace Trio.Engine;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum AnimProperty { PositionX, PositionY, ScaleX, ScaleY, Scale, RotationZ, ColorR, ColorG, ColorB, ColorA, Active }

/// <summary>Keyframes of one property of one object (a child path below the animator, "" for itself).</summary>
public sealed class AnimationCurve
{
    public string path = "";
    public AnimProperty property;
    /// <summary>Times in seconds, ascending, with their values. Active curves step (value > 0.5 = active).</summary>
    public readonly List<(float time, float value)> keys = new();
    /// <summary>Smooth (ease in and out between keys) rather than linear.</summary>
    public bool smooth = true;

    public AnimationCurve(AnimProperty property, string path = "") { this.property = property; this.path = path; }

    public AnimationCurve Key(float time, float value) { keys.Add((time, value)); return this; }

    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            var (t1, v1) = keys[i];
            if (t > t1) continue;
            var (t0, v0) = keys[i - 1];
            if (property == AnimProperty.Active) return v0;
            float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            if (smooth) u = u * u * (3f - 2f * u);
            return v0 + (v1 - v0) * u;
        }
        return keys[^1].value;
    }
}

/// <summary>A keyframe clip: curves, a length, looping, and events that call a method by name.</summary>
public sealed class AnimationClip
{
    public readonly string name;
    public float length;
    public bool loop;
    public readonly List<AnimationCurve> curves = new();
    /// <summary>(time, method name) pairs; the method is called on the animator's object when the time is passed.</summary>
    public readonly List<(float time, string method)> events = new();

    public AnimationClip(string name, float length, bool loop = false) { this.name = name; this.length = length; this.loop = loop; }

    public AnimationCurve Curve(AnimProperty p, string path = "")
    {
        var c = new AnimationCurve(p, path);
        curves.Add(c);
        return c;
    }

    public AnimationClip Event(float time, string method) { events.Add((time, method)); return this; }

    /// <summary>A bob, pulse or wobble in one line, for content builders.</summary>
    public static AnimationClip Pulse(string name, float period, float scaleFrom, float scaleTo)
    {
        var c = new AnimationClip(name, period, true);
        c.Curve(AnimProperty.Scale).Key(0, scaleFrom).Key(period / 2, scaleTo).Key(period, scaleFrom);
        return c;
    }
}

/// <summary>A state of the animator: a clip and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public AnimationClip? clip;
    public float speed = 1f;
    public readonly List<AnimatorTransition> transitions = new();
    public AnimatorState(string name, AnimationClip? clip) { this.name = name; this.clip = clip; }

    /// <summary>Adds a transition to <paramref name="to"/>.</summary>
    public AnimatorTransition To(string to)
    {
        var t = new AnimatorTransition(to);
        transitions.Add(t);
        return t;
    }
}

/// <summary>
/// Fires when its trigger is set, its bool parameter has the wanted value, or (with an exit time) when the
/// clip has played that far. Conditions given together must all hold.
/// </summary>
public sealed class AnimatorTransition
{
    public readonly string to;
    public string? trigger;
    public string? boolName;
    public bool boolValue;
    /// <summary>Normalised time of the source clip after which the transition may fire; negative for none.</summary>
    public float exitTime = -1f;

    public AnimatorTransition(string to) { this.to = to; }
    public AnimatorTransition OnTrigger(string t) { trigger = t; return this; }
    public AnimatorTransition When(string b, bool v) { boolName = b; boolValue = v; return this; }
    public AnimatorTransition AfterExit(float normalized = 1f) { exitTime = normalized; return this; }
}
