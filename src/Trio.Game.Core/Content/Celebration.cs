using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>
/// Moments of a result drawn on the interface: a confetti burst, a window popping in, a window dropping in
/// with a wobble. Each is an animation that plays when its object is first shown, on real time.
/// </summary>
public static class Celebration
{
    static readonly Color[] confetti = { Palette.sunny, Palette.coral, Palette.mint, Palette.sky, Palette.grape, Palette.pink };

    /// <summary>Confetti and stars bursting out from <paramref name="pos"/> and drifting down.</summary>
    public static SceneObject Burst(Transform parent, Vector2 pos, int count, float reach, float seconds = 1.6f)
    {
        var root = UiBuilder.Rect("Burst", parent, pos, new Vector2(10, 10)).sceneObject;
        var clip = new AnimationClip("Burst", seconds);
        var rng = new Random(count * 31 + (int)reach);
        for (int i = 0; i < count; i++)
        {
            bool star = i % 3 == 0;
            float size = star ? 34 + 18 * (float)rng.NextDouble() : 14 + 8 * (float)rng.NextDouble();
            var piece = UiBuilder.Image("Piece" + i, root.transform, ArtKit.Get(star ? ShellArt.Sparkle : "ui/rounded"), Vector2.Zero,
                star ? new Vector2(size, size) : new Vector2(size, size * 1.8f));
            piece.color = confetti[i % confetti.Length];
            piece.raycastTarget = false;
            float a = i * MathF.Tau / count + (float)rng.NextDouble() * 0.5f;
            float r = reach * (0.55f + 0.45f * (float)rng.NextDouble());
            float x = MathF.Cos(a) * r, y = MathF.Sin(a) * r;
            float fall = reach * (0.5f + 0.4f * (float)rng.NextDouble());
            clip.Curve(AnimProperty.PositionX, piece.name).Key(0, 0).Key(seconds * 0.3f, x).Key(seconds, x * 1.2f);
            clip.Curve(AnimProperty.PositionY, piece.name).Key(0, 0).Key(seconds * 0.3f, y).Key(seconds, y - fall);
            clip.Curve(AnimProperty.RotationZ, piece.name).Key(0, 0).Key(seconds, (rng.Next(2) * 2 - 1) * (200 + rng.Next(300)));
            clip.Curve(AnimProperty.Scale, piece.name).Key(0, 0.2f).Key(seconds * 0.15f, 1.15f).Key(seconds * 0.7f, 1f).Key(seconds, 0.6f);
            clip.Curve(AnimProperty.ColorA, piece.name).Key(0, 1).Key(seconds * 0.7f, 1).Key(seconds, 0);
        }
        Play(root, clip);
        return root;
    }

    /// <summary>The window grows from small past its size and settles, as a prize box pops open.</summary>
    public static void PopIn(SceneObject window, float seconds = 0.35f)
    {
        var clip = new AnimationClip("PopIn", seconds);
        clip.Curve(AnimProperty.Scale).Key(0, 0.4f).Key(seconds * 0.65f, 1.08f).Key(seconds, 1f);
        Play(window, clip);
    }

    /// <summary>The window drops in from above, lands with a small bounce and a shake of the head.</summary>
    public static void DropIn(SceneObject window, float from, float seconds = 0.45f)
    {
        var at = window.transform.localPosition;
        var clip = new AnimationClip("DropIn", seconds);
        clip.Curve(AnimProperty.PositionY).Key(0, at.Y + from).Key(seconds * 0.55f, at.Y - 18).Key(seconds * 0.8f, at.Y + 6).Key(seconds, at.Y);
        clip.Curve(AnimProperty.RotationZ).Key(0, 0).Key(seconds * 0.55f, 0).Key(seconds * 0.7f, -3f).Key(seconds * 0.85f, 2f).Key(seconds, 0);
        Play(window, clip);
    }

    static void Play(SceneObject on, AnimationClip clip)
    {
        var anim = on.AddComponent<Animator>();
        anim.AddState(clip.name, clip);
        anim.defaultState = clip.name;
        anim.unscaledTime = true;
    }
}
