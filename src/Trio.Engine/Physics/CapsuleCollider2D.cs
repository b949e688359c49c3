/*
 * Builds a capsule from up to three shapes on the same body: a circle at each end and a box
 * between them. Changes of size or direction go through Changed, which queues a rebuild.
 */
using System.Numerics;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Trio.Engine;

/// <summary>A box with round ends along <see cref="direction"/>.</summary>
public sealed class CapsuleCollider2D : Collider
{
    Vector2 s = new(0.5f, 1f);
    CapsuleDirection2D dir;
    public Vector2 size { get => s; set { if (s != value) { s = value; Changed(); } } }
    public CapsuleDirection2D direction { get => dir; set { if (dir != value) { dir = value; Changed(); } } }

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        bool vertical = dir == CapsuleDirection2D.Vertical;
        float r = (vertical ? s.X : s.Y) * 0.5f;
        // Distance from the centre to each end's circle: a vertical 0.5 by 1 capsule has r 0.25
        // and half 0.25. A length below the width clamps to 0.
        float half = MathF.Max(0f, (vertical ? s.Y : s.X) * 0.5f - r);
        if (!(r > 0.001f)) return;
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var o = offset;
        var rad = map.Length(r);
        into.Add(new ACircle(rad, 1f) { Position = A(map.Point(o + axis * half)) });
        // Without a straight part both circles would coincide, so one is enough.
        if (half <= 0.001f) return;
        into.Add(new ACircle(rad, 1f) { Position = A(map.Point(o - axis * half)) });
        var side = vertical ? new Vector2(r, 0) : new Vector2(0, r);
        var a = axis * half;
        ColliderShapes.AddConvex(into, map, new[] { o - a - side, o - a + side, o + a + side, o + a - side });
    }
}
