namespace Trio.Engine;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum AnimProperty { PositionX, PositionY, ScaleX, ScaleY, Scale, RotationZ, ColorR, ColorG, ColorB, ColorA, Active }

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
