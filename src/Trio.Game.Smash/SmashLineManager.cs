using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>
/// One drawable line: samples the finger inside the drawing area into evenly spaced points, draws them
/// and gives each a bubble; the bubbles are solid through a few round-ended pieces on the line's own
/// body, each covering a nearly straight run of them; when the finger lifts the body turns dynamic and
/// the whole shape falls as one. A two-line level hands over to "lineManager2".
/// </summary>
public sealed class SmashLineManager : Component
{
    public const string SecondLineName = "lineManager2";
    public const float BubbleRadius = 0.2f;
    /// <summary>
    /// How far a bubble may lie off the axis of the piece that makes it solid. Pieces instead of a circle
    /// per bubble: two lines of 250 bubbles pressed into each other would make tens of thousands of
    /// contacts at once when the second is let go, and the game would stall for a quarter of a second.
    /// </summary>
    public const float SolidTolerance = 0.04f;
    /// <summary>Longest piece, so a piece's bounds stay close to its shape.</summary>
    public const float MaxPieceLength = 1.2f;
    /// <summary>
    /// A bubble this close to the axis of a piece the line already has is solid already and adds no piece:
    /// a scribble over one spot stays a handful of pieces however often the finger passes.
    /// </summary>
    public const float CoveredWithin = 0.06f;

    public LineRenderer? lineRenderer;
    public EdgeCollider2D? edgeCollider;
    public Rigidbody2D? lineBody;
    public SmashUIManager? smashUIManager;
    public float lineDistance = 0.3f;
    public Vector3 mouseLastPosition, mouseStartPosition;
    public Sprite? bubble, redBubble;
    /// <summary>Parent of every bubble: the object that carries the line's body.</summary>
    public Transform? ball;
    public bool canDraw, startDrawing, startedInside;
    public SceneObject? drawingObj;
    public SceneObject? nextLineManager;
    public int bubbleCreated;

    readonly List<Vector3> points = new();
    readonly List<Vector3> segment = new();
    // the piece being grown: the bubbles it covers (its first one is the previous piece's last) and its outline
    readonly List<Vector2> run = new();
    PolygonCollider2D? piece;
    Vector2[] outline = Array.Empty<Vector2>();
    readonly List<(Vector2 a, Vector2 b)> finished = new();

    /// <summary>The drawn line's points, in order (the first point of each segment repeats the last one).</summary>
    public IReadOnlyList<Vector3> Points => points;

    protected override void Start()
    {
        int ballLayer = Layers.NameToLayer("ball");
        Physics2D.IgnoreLayerCollision(ballLayer, ballLayer, true);
        lineRenderer ??= GetComponent<LineRenderer>();
        edgeCollider ??= GetComponent<EdgeCollider2D>();
        lineBody ??= GetComponent<Rigidbody2D>();
        smashUIManager ??= Camera.main?.GetComponent<SmashUIManager>();
        blockMask = drawMask & ~Layers.GetMask("ball", "canDraw", "Drawing");
    }

    /// <summary>What may stop the finger's stroke: everything but the lines and the drawing areas.</summary>
    int blockMask;

    protected override void Update()
    {
        if (UiRaycaster.pointerOverUi && !startedInside) return;

        if (Input.pointerPressed) Press(Pointer());
        if (Input.pointerHeld) Hold(Pointer());
        if (Input.pointerReleased && canDraw && startedInside) OnMouseButtonUP();
    }

    static Vector3 Pointer()
    {
        var p = Input.pointerWorld;
        return new Vector3(p.X, p.Y, 0f);
    }

    static readonly int drawMask = ~0;

    static Collider? DrawingAreaAt(Vector3 p)
    {
        var hit = Physics2D.OverlapPoint(new Vector2(p.X, p.Y), Layers.GetMask("canDraw"));
        return hit != null && hit.CompareTag("canDraw") ? hit : null;
    }

    void Press(Vector3 p)
    {
        var area = DrawingAreaAt(p);
        if (area == null) return;
        mouseLastPosition = mouseStartPosition = p;
        startedInside = true;
        drawingObj = area.sceneObject;
        PlayRandomAnimation(Rng.Range(0, 2) == 1 ? "worried" : "weeping");
    }

    void Hold(Vector3 e)
    {
        if (points.Count > 1)
        {
            var toLast = new Vector2(mouseLastPosition.X - e.X, mouseLastPosition.Y - e.Y);
            float length = toLast.Length();
            if (length > 0f)
            {
                var hit = Physics2D.Raycast(new Vector2(e.X, e.Y), toLast / length, length, blockMask);
                if (hit.collider != null)
                {
                    string layer = Layers.LayerToName(hit.collider.sceneObject.layer);
                    if (layer is "Wall" or "enemy" or "Default")
                    {
                        startDrawing = false;
                        return;
                    }
                }
                else if (Vector3.Distance(e, mouseLastPosition) > lineDistance) startDrawing = true;
            }
        }

        if (DrawingAreaAt(e) != null)
        {
            if (MathF.Abs(e.X - mouseLastPosition.X) > 0.3f || MathF.Abs(e.Y - mouseLastPosition.Y) > 0.3f)
                canDraw = startDrawing = true;
        }
        else startDrawing = false;

        if (canDraw && startDrawing && startedInside && Vector3.Distance(e, mouseLastPosition) > lineDistance)
        {
            AddSegment(mouseLastPosition, e);
            mouseLastPosition = e;
        }
    }

    /// <summary>Appends the segment S to E at <see cref="lineDistance"/> steps, a bubble at each point while bubbles last.</summary>
    public void AddSegment(Vector3 s, Vector3 e)
    {
        segment.Clear();
        SmashRules.Interpolate(s, e, lineDistance, segment);
        foreach (var p in segment)
        {
            points.Add(p);
            if (lineRenderer != null)
            {
                lineRenderer.positionCount = points.Count;
                lineRenderer.SetPosition(points.Count - 1, lineRenderer.useWorldSpace ? p : transform.InverseTransformPoint(p));
            }
            CreateBubble(p);
        }
    }

    /// <summary>A solid bubble at <paramref name="p"/>, unless the line already has all its bubbles.</summary>
    public void CreateBubble(Vector3 p)
    {
        if (bubbleCreated >= SmashRules.MaxBubbles) return;
        bubbleCreated++;
        Haptics.Vibrate();
        var audio = AudioManager.instance;
        audio?.PlayEffect1(audio.popUpSound);

        var b = new SceneObject("bubble", ball ?? transform)
        {
            layer = Layers.NameToLayer(name == SecondLineName ? "Ball2" : "ball"),
            tag = "Line",
        };
        b.transform.position = p;
        var sr = b.AddComponent<SpriteRenderer>();
        sr.sprite = smashUIManager != null && smashUIManager.snowLevel ? redBubble : bubble;
        sr.sortingOrder = 10;
        // the line's stroke draws the shape; a bubble is only a point of it, made solid by the pieces
        sr.enabled = false;
        MakeSolid(new Vector2(p.X, p.Y), b.layer);
    }

    /// <summary>
    /// Grows the current piece to cover <paramref name="p"/>; or, where the line is solid there already,
    /// ends it; or starts a new one from the last bubble.
    /// </summary>
    void MakeSolid(Vector2 p, int layer)
    {
        if (piece != null && Covers(run[0], p))
        {
            run.Add(p);
            Shape(piece, run[0], p);
            return;
        }
        if (AlreadySolid(p))
        {
            if (piece != null) finished.Add((run[0], run[^1]));
            piece = null;
            run.Clear();
            run.Add(p);   // the next piece starts here, joined to the solid around it
            return;
        }
        if (piece != null) finished.Add((run[0], run[^1]));
        var start = run.Count > 0 ? run[^1] : p;
        run.Clear();
        run.Add(start);
        if (start != p) run.Add(p);
        var o = new SceneObject("solid", ball ?? transform) { layer = layer, tag = "Line" };
        o.transform.position = new Vector3(start, 0f);
        piece = o.AddComponent<PolygonCollider2D>();
        outline = new Vector2[8];
        Shape(piece, start, p);
    }

    bool AlreadySolid(Vector2 p)
    {
        if (piece != null && SmashRules.DistanceToSegment(p, run[0], run[^1]) <= CoveredWithin) return true;
        foreach (var (a, b) in finished)
            if (SmashRules.DistanceToSegment(p, a, b) <= CoveredWithin) return true;
        return false;
    }

    /// <summary>Whether the piece from <paramref name="a"/> to <paramref name="b"/> keeps every bubble of the run on it.</summary>
    bool Covers(Vector2 a, Vector2 b)
    {
        if (Vector2.Distance(a, b) > MaxPieceLength) return false;
        foreach (var q in run)
            if (SmashRules.DistanceToSegment(q, a, b) > SolidTolerance) return false;
        return true;
    }

    /// <summary>
    /// A bubble-wide bar from a to b with round ends, in the piece's own space: eight corners whose sides
    /// all touch a circle a little wider than a bubble, so the bubbles it covers are solid to (nearly) their
    /// rim and it is nowhere more than a few hundredths wider than them.
    /// </summary>
    void Shape(PolygonCollider2D c, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        d = len > 0.01f ? d / len : Vector2.UnitX;
        // a lone bubble still needs a little length for eight distinct corners
        if (len <= 0.01f) { a -= d * 0.005f; b += d * 0.005f; }
        var n = new Vector2(-d.Y, d.X);
        // corners at 22.5 and 67.5 degrees off the axis, where the sides tangent at 0, 45 and 90 meet; the
        // sides stand half the tolerance beyond a bubble's rim, so a bubble off the axis is still solid
        const float c22 = 0.9238795f, s22 = 0.3826834f, r = (BubbleRadius + SolidTolerance / 2f) / c22;
        Span<Vector2> world =
        [
            b + (d * s22 - n * c22) * r, b + (d * c22 - n * s22) * r, b + (d * c22 + n * s22) * r, b + (d * s22 + n * c22) * r,
            a + (-d * s22 + n * c22) * r, a + (-d * c22 + n * s22) * r, a + (-d * c22 - n * s22) * r, a + (-d * s22 - n * c22) * r,
        ];
        var t = c.transform;
        for (int i = 0; i < 8; i++)
        {
            var q = t.InverseTransformPoint(new Vector3(world[i], 0f));
            outline[i] = new Vector2(q.X, q.Y);
        }
        c.points = outline;
    }

    /// <summary>Ends this line: it falls, the hint hides, and the next line or the level clock takes over.</summary>
    public void OnMouseButtonUP()
    {
        canDraw = startDrawing = startedInside = false;
        // the engine draws the falling body between its physics steps, so it glides at any frame rate
        if (lineBody != null) lineBody.bodyType = BodyType.Dynamic;
        var ui = smashUIManager;
        ui?.level?.GetComponent<SmashLevelManager>()?.OffAssistance();
        if (ui == null) return;
        ui.linesLetGo++;
        ui.inkUsed += bubbleCreated;
        if (ui.currentLine < ui.numberOfLine)
        {
            ui.currentLine++;
            nextLineManager?.SetActive(true);
            enabled = false;
        }
        else
        {
            ui.isLevelEnd = true;
            var area = drawingObj?.GetComponent<Collider>();
            if (area != null) area.enabled = false;
        }
    }

    public void PlayRandomAnimation(string trigger) => smashUIManager?.PlayRandomAnimation(trigger);
}
