using System.Numerics;
using Trio.Engine;

namespace Trio.Game;

/// <summary>
/// What the player sees of a released line. The line's body moves in 50 Hz physics steps, which judder
/// on a 60 Hz screen; this drawing-only copy of the line and its bubbles follows the body between its
/// last two steps instead. The body, its colliders and every rule keep working on the real line, whose
/// own renderers are switched off.
/// </summary>
public sealed class SmashLineView : Component
{
    /// <summary>The released line being followed.</summary>
    public Transform? source;

    Vector3 beforeStep, afterStep;
    float beforeAngle, afterAngle;

    /// <summary>Takes over the drawing of <paramref name="line"/> (the object of its body, line renderer and bubbles).</summary>
    public static SmashLineView? Follow(Transform line)
    {
        var own = line.sceneObject.GetComponent<LineRenderer>();
        if (own == null || !own.enabled) return null; // already released once
        var view = new SceneObject(line.sceneObject.name + "View");
        view.transform.position = line.position;
        view.transform.eulerAngles = new Vector3(0, 0, line.eulerAngles.Z);

        var copy = view.AddComponent<LineRenderer>();
        copy.useWorldSpace = false;
        copy.startWidth = own.startWidth;
        copy.endWidth = own.endWidth;
        copy.widthMultiplier = own.widthMultiplier;
        copy.startColor = own.startColor;
        copy.endColor = own.endColor;
        copy.loop = own.loop;
        copy.sortingOrder = own.sortingOrder;
        int n = own.positionCount;
        copy.positionCount = n;
        for (int i = 0; i < n; i++)
        {
            var p = own.GetPosition(i);
            copy.SetPosition(i, own.useWorldSpace ? line.InverseTransformPoint(p) : p);
        }
        own.enabled = false;

        for (int i = 0; i < line.childCount; i++)
        {
            var bubble = line.GetChild(i);
            var sr = bubble.sceneObject.GetComponent<SpriteRenderer>();
            if (sr == null || !sr.enabled) continue;
            var b = new SceneObject("bubble", view.transform);
            b.transform.localPosition = bubble.localPosition;
            var drawn = b.AddComponent<SpriteRenderer>();
            drawn.sprite = sr.sprite;
            drawn.color = sr.color;
            drawn.sortingOrder = sr.sortingOrder;
            sr.enabled = false;
        }

        var v = view.AddComponent<SmashLineView>();
        v.source = line;
        v.beforeStep = v.afterStep = line.position;
        v.beforeAngle = v.afterAngle = line.eulerAngles.Z;
        return v;
    }

    protected override void FixedUpdate()
    {
        if (source == null || source.sceneObject.isDestroyed) return;
        // The pose before this step; the pose after it is read when the frame is drawn.
        beforeStep = source.position;
        beforeAngle = source.eulerAngles.Z;
    }

    protected override void LateUpdate()
    {
        if (source == null || source.sceneObject.isDestroyed)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        bool shown = source.sceneObject.activeInHierarchy;
        if (shown != drawn)
        {
            drawn = shown;
            foreach (var r in renderers ??= CollectRenderers()) r.enabled = shown;
        }
        if (!shown) return;
        afterStep = source.position;
        afterAngle = source.eulerAngles.Z;
        // How far the clock stands past the last physics step, in steps.
        float t = Math.Clamp((Time.time - Time.fixedTime) / Time.fixedDeltaTime, 0f, 1f);
        transform.position = Vector3.Lerp(beforeStep, afterStep, t);
        transform.eulerAngles = new Vector3(0, 0, beforeAngle + ShortestTurn(beforeAngle, afterAngle) * t);
        transform.localScale = source.lossyScale;
    }

    Renderer[]? renderers;
    bool drawn = true;

    Renderer[] CollectRenderers()
    {
        var list = new List<Renderer>();
        if (GetComponent<LineRenderer>() is { } line) list.Add(line);
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).sceneObject.GetComponent<SpriteRenderer>() is { } sr) list.Add(sr);
        return list.ToArray();
    }

    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/> (degrees), the short way round.</summary>
    public static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
