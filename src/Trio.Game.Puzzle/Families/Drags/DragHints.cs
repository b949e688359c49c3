using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>
/// The drag levels: each loose plug's path to a free socket; each wrong face's turn round its centre to
/// its goal; the balancing marker under the egg; the place under the next pink pen, out of the others' way.
/// </summary>
public static class DragHints
{
    internal static Func<HintStep?> Plugs(SceneObject level)
    {
        var plugs = level.GetComponentsInChildren<SocketMover>();
        return () =>
        {
            var plug = plugs.FirstOrDefault(p => p.thisCollider is { enabled: true });
            var socket = Tagged(level, SocketMover.SocketTag);
            if (plug == null || socket == null) return new WaitHint();
            return new DragHint(new[] { Screen(plug.transform.position), Screen(socket.bounds.center) });
        };
    }

    /// <summary>How far from a face's centre the finger circles it (world units), and the arc's step in degrees.</summary>
    const float TurnRadius = 0.6f, ArcStep = 10f;

    internal static Func<HintStep?> Faces(SceneObject level)
    {
        var faces = level.GetComponentsInChildren<FaceRotater>();
        return () =>
        {
            var face = faces.FirstOrDefault(f => !f.isPlaced);
            if (face == null) return new WaitHint();
            var c = face.transform.position;
            float turn = Mathf.DeltaAngle(face.transform.eulerAngles.Z, face.targetAngle?.eulerAngles.Z ?? 0f);
            // The finger starts above the face; a longer way round would turn it as well, but this is the short one.
            const float from = 90f;
            int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(turn) / ArcStep));
            var path = new Vector2[steps + 1];
            for (int i = 0; i <= steps; i++)
            {
                float a = (from + turn * i / steps) * Mathf.Deg2Rad;
                path[i] = Screen(c + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * TurnRadius);
            }
            return new DragHint(path);
        };
    }

    /// <summary>Where the spoon is gripped, below its bowl on its handle (world units from its centre).</summary>
    static readonly Vector3 SpoonGrip = new(0, -0.8f, 0);

    internal static Func<HintStep?> Balance(SceneObject level)
    {
        var spoon = level.GetComponentInChildren<SpoonMover>();
        return () =>
        {
            if (spoon?.egg == null || !spoon.egg.sceneObject.activeInHierarchy) return new WaitHint();
            var s = spoon.transform.position;
            return new KeepHint(Screen(s + SpoonGrip), Screen(s), Screen(new Vector2(spoon.egg.position.X, s.Y)), HintTexts.KeepUnder);
        };
    }

    /// <summary>A pen closer than this (world units, sideways) to the cup is in its way; the cup steps this far aside.</summary>
    const float InTheWay = 1.3f, StepAside = 1.6f;

    internal static Func<HintStep?> Catch(SceneObject level)
    {
        var cup = level.GetComponentInChildren<Cup>();
        return () =>
        {
            if (cup == null || cup.transform.parent == null) return new WaitHint();
            var at = cup.transform.position;
            SceneObject? next = null;
            foreach (var t in cup.transform.parent.Children)
            {
                var o = t.sceneObject;
                if (o == cup.sceneObject || !o.activeSelf || o.GetComponent<Rigidbody2D>() == null || cup.collectedPens.Contains(o)) continue;
                if (o.transform.position.Y < at.Y + 0.3f) continue;
                if (next == null || o.transform.position.Y < next.transform.position.Y) next = o;
            }
            float x = at.X;
            if (next != null)
            {
                float px = next.transform.position.X;
                bool pink = cup.targetSprite != null && next.name == cup.targetSprite.name;
                x = pink ? px : MathF.Abs(px - x) < InTheWay ? (px > 0 ? px - StepAside : px + StepAside) : x;
            }
            return new KeepHint(Screen(at), Screen(at), Screen(new Vector2(x, at.Y)),
                HintTexts.CountTo(cup.collectedCounter, cup.total, HintTexts.PinkPens));
        };
    }
}
