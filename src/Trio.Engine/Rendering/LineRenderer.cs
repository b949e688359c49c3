using System.Numerics;
using System.Text.Json;

namespace Trio.Engine;

/// <summary>
/// A polyline with round caps and joins, its width and colour running from start to end along its length.
/// Widths are world units; points are world positions, or local to the object when
/// <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[4];
    int count;
    Vector2[] screen = new Vector2[4];

    public bool useWorldSpace = true;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white, endColor = Color.white;
    /// <summary>A dark edge drawn round the whole stroke (world units on each side), as a marker draws.</summary>
    public float outlineWidth;
    public Color outlineColor = Color.black;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Number of points; growing keeps the existing ones and adds points at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            for (int i = count; i < value; i++) positions[i] = default;
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)count) { Log.Warn($"{this}: SetPosition({index}) outside 0..{count - 1}"); return; }
        positions[index] = p;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) { Log.Warn($"{this}: GetPosition({index}) outside 0..{count - 1}"); return default; }
        return positions[index];
    }

    /// <summary>Replaces all points (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(positions);
    }

    public void SetPositions(Vector3[] points) => SetPositions(points.AsSpan());

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, count);
        positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    protected internal override void Emit(DrawList list, Camera camera)
    {
        int n = count + (loop && count > 2 ? 1 : 0);
        if (count == 0 || (startColor.a <= 0f && endColor.a <= 0f)) return;
        if (screen.Length < n) Array.Resize(ref screen, Math.Max(n, screen.Length * 2));
        var t = transform;
        for (int i = 0; i < count; i++)
            screen[i] = camera.WorldToScreenPoint(useWorldSpace ? positions[i] : t.TransformPoint(positions[i]));
        if (n > count) screen[count] = screen[0];
        float k = widthMultiplier / camera.unitsPerPixel;
        if (outlineWidth > 0 && outlineColor.a > 0)
        {
            // the edge first, as one wider stroke under the whole line, so joins never show a seam
            ref var o = ref list.Add(DrawKind.Line);
            o.points = screen;
            o.pointCount = n;
            o.width = (startWidth + 2 * outlineWidth) * k;
            o.endWidth = (MathF.Max(endWidth, 0f) + 2 * outlineWidth) * k;
            o.color = o.endColor = outlineColor;
        }
        ref var c = ref list.Add(DrawKind.Line);
        c.points = screen;
        c.pointCount = n;
        c.width = startWidth * k;
        // the executor reads a non-positive end width as "same as start", so a taper to nothing stays visible as a hair
        c.endWidth = MathF.Max(endWidth * k, 0.01f);
        c.color = startColor;
        c.endColor = endColor;
    }

    public override Rect? ScreenBounds(Camera camera)
    {
        if (count == 0) return null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var p = camera.WorldToScreenPoint(useWorldSpace ? positions[i] : transform.TransformPoint(positions[i]));
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        float half = MathF.Max(startWidth, endWidth) * widthMultiplier / camera.unitsPerPixel / 2f;
        return Rect.MinMax(minX - half, minY - half, maxX + half, maxY + half);
    }

    protected override void WriteDumpFields(Utf8JsonWriter w)
    {
        WriteColor(w, startColor);
        w.WriteNumber("positionCount", count);
    }
}
