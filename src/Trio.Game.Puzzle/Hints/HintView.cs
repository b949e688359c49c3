namespace Trio.Game.Puzzle.Hints;

/// <summary>
/// The hint layer over the running level: a ring where the moving thing must be, the hand on the tap
/// with "Now!" and a pulse while the cue is live, numbered badges for an order, a hand that draws a drag
/// path with a fading trail, the balancing marker, the glow that follows a glass, and the step's note.
/// Nothing here catches a tap: the level below gets every press.
/// </summary>
public sealed class HintView : Component
{
    public RectTransform? root;
    public Image? mark, hand, glow, marker, notePill;
    public Text? nowText, noteText;
    public Image[] badges = Array.Empty<Image>();
    public Text[] badgeTexts = Array.Empty<Text>();
    public Image[] trail = Array.Empty<Image>();

    /// <summary>Seconds the hand takes along a drag path before it starts again.</summary>
    public const float DragLoop = 1.4f;
    public const float HandSide = 96f;

    HintStep? step;
    bool live;
    float shownAt;

    public void Show(HintStep? s, bool now)
    {
        if (s?.GetType() != step?.GetType()) shownAt = Time.unscaledTime;
        step = s;
        live = now;
        root?.sceneObject.SetActive(s != null);
        Draw();
    }

    void Draw()
    {
        if (step == null) return;
        float t = Time.unscaledTime - shownAt;
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 10f);
        Off(mark); Off(hand); Off(glow); Off(marker); Off(nowText);
        foreach (var b in badges) Off(b);
        foreach (var d in trail) Off(d);

        switch (step)
        {
            case TapHint tap:
                if (tap.mark is Vector2 m) Ring(mark, m, 130f, live ? 1f : 0.55f + 0.2f * pulse);
                Hand(tap.at, live ? 1f + 0.18f * pulse : 1f);
                if (live) Now(tap.at);
                break;
            case OrderHint order:
                for (int i = 0; i < order.order.Count && i < badges.Length; i++)
                {
                    Place(badges[i], order.order[i], 64f);
                    badges[i].color = i < order.next ? Palette.white.WithAlpha(0.5f) : i == order.next ? Palette.sunny : Palette.white;
                    badgeTexts[i].text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                if (order.next >= 0 && order.next < order.order.Count)
                {
                    var at = order.order[order.next];
                    Hand(at + new Vector2(18, 26), live ? 1f + 0.18f * pulse : 1f);
                    if (live) Now(at);
                }
                break;
            case DragHint drag:
                DrawDrag(drag.path, t);
                break;
            case KeepHint keep:
                Ring(marker, keep.keepAt, 110f, 0.7f + 0.3f * pulse);
                Hand(keep.grip + (keep.keepAt - keep.thing), 1f);
                break;
            case HoldHint hold:
                Hand(hold.at, hold.now ? 0.9f : 1f + 0.1f * pulse);
                if (hold.now) Ring(mark, hold.at, 90f + 30f * pulse, 0.8f);
                break;
            case GlowHint g:
                Ring(glow, g.at, g.radius * 2f * (1f + 0.08f * pulse), 0.65f + 0.25f * pulse);
                break;
        }
        Note(step.note);
    }

    void DrawDrag(IReadOnlyList<Vector2> path, float t)
    {
        float k = (t % DragLoop) / DragLoop;
        var at = Along(path, k);
        for (int i = 0; i < trail.Length; i++)
        {
            float back = k - 0.06f * (i + 1);
            if (back < 0) break;
            Place(trail[i], Along(path, back), 34f - 3f * i);
            trail[i].color = Palette.white.WithAlpha(0.8f * (1f - i / (float)trail.Length));
        }
        Hand(at, k < 0.1f ? 0.9f : 1f);
    }

    /// <summary>The point a share <paramref name="k"/> (0 to 1) of the way along the path.</summary>
    internal static Vector2 Along(IReadOnlyList<Vector2> path, float k)
    {
        if (path.Count == 1) return path[0];
        float total = 0;
        for (int i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        float want = Math.Clamp(k, 0f, 1f) * total;
        for (int i = 1; i < path.Count; i++)
        {
            float d = Vector2.Distance(path[i - 1], path[i]);
            if (want <= d && d > 0) return Vector2.Lerp(path[i - 1], path[i], want / d);
            want -= d;
        }
        return path[^1];
    }

    void Ring(Image? im, Vector2 at, float side, float alpha)
    {
        if (im == null) return;
        Place(im, at, side);
        im.color = im.color.WithAlpha(alpha);
    }

    void Hand(Vector2 fingertip, float scale)
    {
        if (hand == null) return;
        float s = HandSide * scale;
        // the hand's picture has its fingertip up and left of its centre
        var centre = fingertip - new Vector2((55f / 128f - 0.5f) * s, -(0.5f - 12f / 128f) * s);
        Place(hand, centre, s);
    }

    void Now(Vector2 at)
    {
        if (nowText == null) return;
        nowText.sceneObject.SetActive(true);
        nowText.rectTransform.anchoredPosition = Canvas(at + new Vector2(0, -82));
    }

    void Note(string? text)
    {
        bool on = !string.IsNullOrEmpty(text);
        notePill?.sceneObject.SetActive(on);
        if (on && noteText != null) noteText.text = text!;
    }

    static void Place(Image? im, Vector2 screen, float side)
    {
        if (im == null) return;
        im.sceneObject.SetActive(true);
        im.rectTransform.anchoredPosition = Canvas(screen);
        im.rectTransform.sizeDelta = new Vector2(side, side);
    }

    static void Off(Component? c) => c?.sceneObject.SetActive(false);

    /// <summary>Reference pixels (origin top left) to a position on the hint canvas (origin at its centre, y up).</summary>
    internal static Vector2 Canvas(Vector2 screen) => new(screen.X - Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f - screen.Y);
}
