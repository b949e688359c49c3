namespace Trio.Game.Puzzle.Hints;

/// <summary>
/// The hint of the level being played: the bulb (or its key) shows it and hides it again; it reads the
/// level's hint every frame while shown, hands the step to the hint layer, and writes each shown step
/// and each cue to the trace. Free: it neither pauses the countdown nor counts as a tap of the level.
/// </summary>
public sealed class PuzzleHint : Component
{
    public static PuzzleHint? instance;

    public const Key HintKey = Key.H;
    public const string TraceKind = "hint";

    public UIManager? flow;
    public HintView? view;
    /// <summary>The bulb; it leaves the screen with the level's result.</summary>
    public SceneObject? button;

    public bool shown { get; private set; }
    /// <summary>The step shown this frame (null while hidden).</summary>
    public HintStep? step { get; private set; }
    /// <summary>Cues since the level started: each moment a tap, a hold or the next of an order became live.</summary>
    public int cues { get; private set; }

    Func<HintStep?>? reader;
    bool readerMade;
    string? shownKey;
    bool live;
    float lastKeepAt = -1f;
    Vector2 lastKeep;

    protected override void Awake() => instance = this;
    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>The bulb's press, and the hint key.</summary>
    public void Toggle()
    {
        if (flow == null || flow.isLevelEnd || flow.levelRef == null) return;
        if (shown) { Hide(); return; }
        if (Reader() == null) return;
        shown = true;
        live = false;
        shownKey = null;
        PuzzleServices.Hint(GlobalValues.LevelCounter, flow.LevelName);
        Write("show");
        Read();
    }

    void Hide()
    {
        shown = false;
        step = null;
        view?.Show(null, false);
        Write("hide");
    }

    Func<HintStep?>? Reader()
    {
        if (readerMade) return reader;
        readerMade = true;
        var level = flow!.levelRef!;
        var hint = LevelCatalogue.HintFor(flow.LevelName);
        if (hint == null) Log.Warn($"puzzle: level {flow.LevelName} has no hint");
        else reader = hint(level);
        return reader;
    }

    protected override void Update()
    {
        if (flow == null) return;
        if (flow.isLevelEnd)
        {
            if (shown) Hide();
            button?.SetActive(false);
            return;
        }
        if (Input.GetKeyDown(HintKey)) Toggle();
        else if (shown) Read();
    }

    void Read()
    {
        HintStep? s;
        try { s = reader?.Invoke(); }
        catch (Exception e)
        {
            // A hint that cannot read its level must never cost the player the level.
            Log.Error($"puzzle: the hint of {flow?.LevelName} failed: {e.Message}");
            reader = null;
            s = null;
        }
        step = s;
        TraceStep(s);
        view?.Show(s, live);
    }

    void TraceStep(HintStep? s)
    {
        string key = KeyOf(s);
        if (key != shownKey)
        {
            shownKey = key;
            live = false;
            WriteStep(s);
        }
        bool now = s switch
        {
            TapHint t => t.now,
            OrderHint o => o.now,
            HoldHint h => h.now,
            _ => false,
        };
        if (now && !live)
        {
            cues++;
            if (CuePoint(s) is Vector2 p) Write("cue", p);
        }
        else if (!now && live && s is HoldHint h) Write("release", h.at);
        live = now;
        if (s is KeepHint k) TraceKeep(k);
    }

    static string KeyOf(HintStep? s) => s switch
    {
        null => "",
        OrderHint o => "order" + o.next,
        DragHint d => "drag" + Round(d.path[0]) + Round(d.path[^1]),
        _ => s.GetType().Name,
    };

    static string Round(Vector2 p) => $"{MathF.Round(p.X / 8)},{MathF.Round(p.Y / 8)}";

    static Vector2? CuePoint(HintStep? s) => s switch
    {
        TapHint t => t.at,
        OrderHint o when o.next >= 0 && o.next < o.order.Count => o.order[o.next],
        HoldHint h => h.at,
        _ => null,
    };

    void WriteStep(HintStep? s)
    {
        switch (s)
        {
            case null: Write("step", null, ("step", "none")); break;
            case TapHint t: Write("step", t.at, ("step", "tap"), ("note", t.note)); break;
            case OrderHint o:
                Write("step", CuePoint(o), ("step", "order"), ("next", o.next + 1), ("order", Points(o.order)));
                break;
            case DragHint d: Write("step", d.path[0], ("step", "drag"), ("path", Points(d.path))); break;
            case KeepHint k: Write("step", k.grip, ("step", "keep"), ("note", k.note)); break;
            case HoldHint h: Write("step", h.at, ("step", "hold"), ("note", h.note)); break;
            case GlowHint g: Write("step", g.at, ("step", "glow")); break;
            default: Write("step", null, ("step", "wait"), ("note", s.note)); break;
        }
    }

    /// <summary>Where the finger keeps the thing on its marker, pressed on its grip: a line each tenth of a second it moves.</summary>
    void TraceKeep(KeepHint k)
    {
        var finger = k.keepAt + (k.grip - k.thing);
        if (Time.unscaledTime - lastKeepAt < 0.1f || Vector2.Distance(finger, lastKeep) < 4f) return;
        lastKeepAt = Time.unscaledTime;
        lastKeep = finger;
        Write("keep", finger);
    }

    static float[][] Points(IReadOnlyList<Vector2> points) =>
        points.Select(p => new[] { MathF.Round(p.X, 1), MathF.Round(p.Y, 1) }).ToArray();

    void Write(string what, Vector2? at = null, params (string, object?)[] more)
    {
        if (!Trace.Enabled) return;
        var fields = new List<(string, object?)>
        {
            ("level", GlobalValues.LevelCounter), ("name", flow?.LevelName ?? ""), ("what", what),
        };
        if (at is Vector2 p) { fields.Add(("x", MathF.Round(p.X, 1))); fields.Add(("y", MathF.Round(p.Y, 1))); }
        foreach (var m in more) if (m.Item2 != null) fields.Add(m);
        Trace.Write(TraceKind, fields.ToArray());
    }
}
