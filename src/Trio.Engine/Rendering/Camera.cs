using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// An orthographic camera: <see cref="orthographicSize"/> is half the visible height in world units.
/// The visible area always has the reference screen's 9:16 shape (the window letterboxes around it).
/// Screen points are reference pixels (720 x 1280), origin top left.
/// </summary>
public sealed class Camera : Component
{
    public const float ReferenceWidth = 720f, ReferenceHeight = 1280f;

    public float orthographicSize = 5f;
    public Color backgroundColor = Color.FromBytes(40, 44, 60);
    /// <summary>Draw order among cameras; the main camera draws the world.</summary>
    public int depth;

    static Camera? cached;
    // every enabled camera, so finding the main one never walks the scene (and allocates nothing)
    static readonly List<Camera> live = new();

    internal static void Reset()
    {
        live.Clear();
        cached = null;
    }

    protected internal override void OnEnable() => live.Add(this);

    protected internal override void OnDisable()
    {
        live.Remove(this);
        if (cached == this) cached = null;
    }

    /// <summary>The first active camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            if (cached != null && cached.isActiveAndEnabled && cached.CompareTag("MainCamera")) return cached;
            cached = null;
            foreach (var c in live)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera")) { cached = c; break; }
            return cached;
        }
    }

    public float worldHeight => orthographicSize * 2f;
    public float worldWidth => worldHeight * ReferenceWidth / ReferenceHeight;
    /// <summary>World units per reference pixel.</summary>
    public float unitsPerPixel => worldHeight / ReferenceHeight;

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = transform.position;
        float k = unitsPerPixel;
        return new Vector3(c.X + (screen.X - ReferenceWidth / 2f) * k, c.Y - (screen.Y - ReferenceHeight / 2f) * k, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float k = unitsPerPixel;
        return new Vector2((world.X - c.X) / k + ReferenceWidth / 2f, ReferenceHeight / 2f - (world.Y - c.Y) / k);
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = transform.position;
            return new Rect(c.X - worldWidth / 2f, c.Y - orthographicSize, worldWidth, worldHeight);
        }
    }
}
