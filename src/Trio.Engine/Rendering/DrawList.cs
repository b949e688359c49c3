namespace Trio.Engine;

public enum DrawKind : byte { Sprite, Line, Text, Shape, ClipBegin, ClipEnd }

public enum ShapeKind : byte { Rect, RoundedRect, Circle }

/// <summary>How an image shows only part of itself (fill amount 0..1).</summary>
public enum FillMethod : byte { None, Horizontal, Vertical, Radial360 }

public enum TextAlign : byte { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>The ordered commands of one frame. Reused from frame to frame so it does not allocate.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[1024];
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.kind = kind;
        return ref c;
    }

    public ref DrawCommand this[int i] => ref items[i];

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);
}
