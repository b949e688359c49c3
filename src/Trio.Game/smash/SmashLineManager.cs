using System.Numerics;
using Trio.Engine;

namespace Trio.Game;

/// <summary>
/// One drawable line: samples the finger inside the drawing area into evenly spaced points, draws them
/// and gives each a small solid bubble on the line's own body; when the finger lifts the body turns
/// dynamic and the whole shape falls as one. A two-line level hands over to "lineManager2".
/// </summary>
public sealed class SmashLineManager : Component
{
    public const string SecondLineName = "lineManager2";
    public const float BubbleRadius = 0.2f;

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
    }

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
                int mask = drawMask & ~Layers.GetMask("ball", "canDraw", "Drawing");
                var hit = Physics2D.Raycast(new Vector2(e.X, e.Y), toLast / length, length, mask);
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
        b.AddComponent<CircleCollider2D>().radius = BubbleRadius;
        var sr = b.AddComponent<SpriteRenderer>();
        sr.sprite = smashUIManager != null && smashUIManager.snowLevel ? redBubble : bubble;
        sr.sortingOrder = 10;
        // the line's stroke draws the shape; a bubble is only its body
        sr.enabled = false;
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
