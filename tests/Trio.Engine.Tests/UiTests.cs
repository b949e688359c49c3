/*
 * Checks the engine's interface layer from outside: layout, hit testing, clicks, scrolling, focus,
 * tweens, text and what is drawn. A test builds a small scene through UiBuilder, feeds pointer or
 * key input through the static Input queue, advances Runtime by frames, then compares screen
 * rectangles, raycast hits or the commands from DrawListBuilder with numbers worked out by hand.
 * Those numbers rest on a screen 720 wide and 1280 high whose y grows downward, while element
 * positions grow upward. Runtime, Input and Text.measure are static, so the class resets the
 * runtime around each test and a test that swaps the text measure puts it back.
 */
using System.Numerics;

namespace Trio.Engine.Tests;

public class UiTests : IDisposable
{
    /// <summary>
    /// Frame counts below turn into seconds through this step: 15 frames are a quarter of a second,
    /// 60 are one second. Changing it shifts the expected values of the tween, glide and animation
    /// tests.
    /// </summary>
    const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so
    /// the reset runs on both sides of a case, and a failed assertion does not skip the second one.
    /// </summary>
    public UiTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Frame(Dt); }

    /// <summary>
    /// The event is only queued here; the frame that follows consumes it. Each call therefore costs
    /// one frame of time, which gives a drag made of several moves a real speed at release.
    /// </summary>
    static void Down(float x, float y) { Input.QueuePointer(PointerAction.Down, new Vector2(x, y)); Runtime.Frame(Dt); }
    static void Move(float x, float y) { Input.QueuePointer(PointerAction.Move, new Vector2(x, y)); Runtime.Frame(Dt); }
    static void Up(float x, float y) { Input.QueuePointer(PointerAction.Up, new Vector2(x, y)); Runtime.Frame(Dt); }

    static V2 V(float x, float y) => new(x, y);
    /// <summary>
    /// Public because the public Placements property and the test's parameters name it, and C#
    /// rejects a signature that exposes a less accessible type.
    /// </summary>
    public readonly record struct V2(float x, float y) { public Vector2 v => new(x, y); }

    /// <summary>
    /// Compares to two decimals, so rounding noise from scaled or tweened floats does not fail a
    /// test, while an error of a visible part of a pixel does.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta. In the full stretch row 720 -
    /// 40 gives 680 and 1280 - 100 gives 1180, and the central pivot splits the rest into margins
    /// of 20 and 50. In the second row the pivot sits 20 above the bottom edge, so the top is 1280
    /// - 20 - 50 = 1210.
    /// </summary>
    public static TheoryData<V2, V2, V2, V2, V2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect (origin top left)
        { V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(0, 0), V(100, 50), new Rect(310, 615, 100, 50) },
        { V(0, 0), V(0, 0), V(0, 0), V(10, 20), V(100, 50), new Rect(10, 1210, 100, 50) },
        { V(1, 1), V(1, 1), V(1, 1), V(-10, -20), V(100, 50), new Rect(610, 20, 100, 50) },
        { V(0.5f, 1), V(0.5f, 1), V(0.5f, 0), V(30, -300), V(80, 40), new Rect(350, 260, 80, 40) },
        { V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(-40, -100), new Rect(20, 50, 680, 1180) },
        { V(0, 1), V(1, 1), V(0.5f, 1), V(0, -100), V(-20, 200), new Rect(10, 100, 700, 200) },
        { V(0, 0), V(1, 0.5f), V(0, 0), V(5, 0), V(0, 0), new Rect(5, 640, 720, 640) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheRectangleOnScreen(V2 aMin, V2 aMax, V2 pivot, V2 pos, V2 size, Rect expected)
    {
        var c = UiBuilder.Canvas("C");
        var rt = UiBuilder.Rect("R", c.transform, aMin.v, aMax.v, pivot.v, pos.v, size.v);
        AssertRect(expected, rt.GetScreenRect());
        // The scene query must agree with the element's own answer, and a null result would fail
        // here as well.
        AssertRect(expected, SceneQuery.ScreenRect(rt.sceneObject)!.Value);
    }

    [Fact]
    public void ChildRectsFollowParentSizeScaleAndTransformMoves()
    {
        var c = UiBuilder.Canvas("C");
        // The panel is centred 100 above the middle, at (360, 540), so it spans x 160 to 560 and y
        // 390 to 690. Its top-left corner (160, 390) plus the inset of 10 gives the child's first
        // expected position.
        var panel = UiBuilder.Rect("Panel", c.transform, new Vector2(0, 100), new Vector2(400, 300));
        // a child stuck to the panel's top-left corner, 10 px in
        var child = UiBuilder.Rect("Child", panel.transform, new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(50, 50));
        AssertRect(new Rect(170, 400, 50, 50), child.GetScreenRect());

        // growing the panel keeps the child on the (moved) corner
        panel.sizeDelta = new Vector2(600, 300);
        AssertRect(new Rect(70, 400, 50, 50), child.GetScreenRect());

        // a scale on the panel scales the child about the panel's pivot
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // At half scale the 600 x 300 panel covers 300 x 150 about (360, 540), which puts its
        // corner at (210, 465). The inset shrinks to 5 and the child to 25, hence (215, 470).
        AssertRect(new Rect(215, 470, 25, 25), child.GetScreenRect());
        panel.transform.localScale = Vector3.One;

        // moving the transform (as a tween does) moves the element and shows in anchoredPosition
        child.transform.localPosition += new Vector3(20, -30, 0);
        Assert.Equal(new Vector2(30, -40), child.anchoredPosition);
        AssertRect(new Rect(90, 430, 50, 50), child.GetScreenRect());
        child.anchoredPosition = new Vector2(10, -10);
        // Local position is measured from the panel's central pivot: the corner lies at (-300,
        // 150), and the anchored offset (10, -10) is added to it.
        Assert.Equal(new Vector3(-290, 140, 0), child.transform.localPosition);
    }

    /// <summary>
    /// A class rather than a plain int, so that the listener and the test share one counter; an int
    /// handed back in the tuple would be a copy that stays at zero.
    /// </summary>
    sealed class Clicks { public int n; }

    static (Canvas canvas, Button button, Clicks clicks) OneButton()
    {
        var c = UiBuilder.Canvas("C");
        // centred at (360, 640), 200 x 100
        var b = UiBuilder.Button("B", c.transform, null, "Go", Vector2.Zero, new Vector2(200, 100));
        var clicks = new Clicks();
        b.onClick.AddListener(() => clicks.n++);
        Frames(1);
        return (c, b, clicks);
    }

    [Theory]
    [InlineData(360, 640, 360, 640, 1)]   // tap on it
    [InlineData(300, 610, 420, 670, 1)]   // moved but stayed on it
    [InlineData(360, 640, 600, 640, 0)]   // released off it
    [InlineData(100, 100, 360, 640, 0)]   // pressed elsewhere, released on it
    public void ClickNeedsPressAndReleaseOnTheButton(float dx, float dy, float ux, float uy, int expected)
    {
        var (_, _, clicks) = OneButton();
        Down(dx, dy);
        // The midpoint makes the pointer travel instead of jumping. With the button spanning x 260
        // to 460, the third case passes x 480, already off it, while the second passes its exact
        // centre.
        Move((dx + ux) / 2, (dy + uy) / 2);
        Up(ux, uy);
        Assert.Equal(expected, clicks.n);
    }

    /// <summary>
    /// Each label sets up one obstacle, the tap must do nothing, then the obstacle is lifted and
    /// the same tap must click. The second half proves that the obstacle, not a badly aimed tap,
    /// stopped the first click.
    /// </summary>
    [Theory]
    [InlineData("interactable off")]
    [InlineData("group not interactable")]
    [InlineData("group lets hits through")]
    [InlineData("covered")]
    public void BlockedButtonsDoNotClick(string how)
    {
        var (c, b, clicks) = OneButton();
        switch (how)
        {
            case "interactable off": b.interactable = false; break;
            case "group not interactable": c.sceneObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "group lets hits through": b.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // The cover is created after the button under the same canvas, so it lies on top, and
            // it blocks the tap even though its colour is fully transparent.
            case "covered": UiBuilder.Panel("Cover", c.transform, null, Color.clear); break;
        }
        Down(360, 640); Up(360, 640);
        Assert.Equal(0, clicks.n);
        // the same tap clicks once nothing blocks it
        b.interactable = true;
        // All the undo steps run in every case. The null-conditional calls skip a group or cover
        // that this case did not create, so a new obstacle needs its own undo step here.
        c.sceneObject.GetComponent<CanvasGroup>()?.Let(g => g.interactable = true);
        b.sceneObject.GetComponent<CanvasGroup>()?.Let(g => g.blocksRaycasts = true);
        SceneObject.Find("Cover")?.SetActive(false);
        Down(360, 640); Up(360, 640);
        // Exactly one also shows that the blocked tap was dropped, not kept and delivered once the
        // button became free.
        Assert.Equal(1, clicks.n);
    }

    [Fact]
    public void PressTintsAndSinksTheButtonUntilRelease()
    {
        var (_, b, _) = OneButton();
        var g = b.targetGraphic!;
        Down(360, 640);
        Assert.Equal(b.pressedColor, g.tint);
        // Only the direction of the change is pinned, so the amount of shrink can be tuned freely;
        // after release the scale must be back at exactly one.
        Assert.True(b.transform.localScale.X < 1f);
        Up(360, 640);
        Assert.Equal(b.normalColor, g.tint);
        Assert.Equal(Vector3.One, b.transform.localScale);
        b.interactable = false;
        Frames(1);
        Assert.Equal(b.disabledColor, g.tint);
        Assert.Equal(Color.white, g.color); // the element's own colour is untouched
    }

    [Fact]
    public void RaycastListsHitsTopmostFirstAcrossCanvasesAndLayers()
    {
        var low = UiBuilder.Canvas("Low", 0);
        var high = UiBuilder.Canvas("High", 5);
        var back = UiBuilder.Image("Back", low.transform, null, Vector2.Zero, new Vector2(300, 300));
        UiBuilder.Image("Front", low.transform, null, Vector2.Zero, new Vector2(100, 100));
        var ghost = UiBuilder.Image("Ghost", low.transform, null, Vector2.Zero, new Vector2(100, 100));
        ghost.raycastTarget = false;
        // Shifted 100 to the right, this image spans x 310 to 610 and y 590 to 690. It covers the
        // screen centre but not (360, 520), where only Back, spanning y 490 to 790, remains.
        UiBuilder.Image("Top", high.transform, null, new Vector2(100, 0), new Vector2(300, 100));
        Frames(1);

        // Canvas order comes first, then the later sibling within a canvas. Ghost is the last
        // sibling of the low canvas and sits at the same place as Front, yet is missing because it
        // is no raycast target.
        Assert.Equal(new[] { "Top", "Front", "Back" }, UiRaycaster.RaycastAll(new Vector2(360, 640)).Select(h => h.sceneObject.name));
        Assert.Equal(new[] { "Back" }, UiRaycaster.RaycastAll(new Vector2(360, 520)).Select(h => h.sceneObject.name));
        Assert.Empty(UiRaycaster.RaycastAll(new Vector2(20, 20)));

        // a later enabled canvas of the same order is on top of the earlier one
        high.sortingOrder = 0;
        Assert.Equal("Top", UiRaycaster.RaycastAll(new Vector2(360, 640))[0].sceneObject.name);

        Down(360, 520);
        Assert.True(UiRaycaster.pointerOverUi);
        Up(360, 520);
        // Hit testing ignores the layer, but pointerOverUi depends on it: moving Back to the
        // default layer turns the flag off while the raycast still finds the element.
        back.sceneObject.layer = Layers.Default;
        Down(360, 520);
        Assert.False(UiRaycaster.pointerOverUi);
        Up(360, 520);
        Assert.Single(UiRaycaster.RaycastAll(new Vector2(360, 520))); // still hit, just not on "UI"
    }

    [Fact]
    public void The_pointer_is_on_the_interface_as_it_stood_when_the_press_came_in()
    {
        var c = UiBuilder.Canvas("C");
        var panel = UiBuilder.Image("Panel", c.transform, null, Vector2.Zero, new Vector2(300, 300));
        var close = UiBuilder.Button("Close", panel.transform, null, null, Vector2.Zero, new Vector2(200, 100));
        close.onClick.AddListener(() => panel.sceneObject.SetActive(false));
        Frames(1);

        // A tap whose click hides its panel: the world code of the same frame still sees a press on the interface.
        Input.QueuePointer(PointerAction.Down, new Vector2(360, 640));
        Input.QueuePointer(PointerAction.Up, new Vector2(360, 640));
        Frames(1);
        Assert.False(panel.sceneObject.activeSelf);
        Assert.True(UiRaycaster.pointerOverUi);

        Frames(1); // no pointer input
        // The flag belongs to the frame of the press: a frame without pointer input clears it,
        // even though nothing else in the scene has changed.
        Assert.False(UiRaycaster.pointerOverUi);
        Down(360, 640); // the panel is gone: this press is for the world
        Assert.False(UiRaycaster.pointerOverUi);
        Move(360, 700);
        Assert.False(UiRaycaster.pointerOverUi);
    }

    [Fact]
    public void MaskClipsHitsAndDrawing()
    {
        var c = UiBuilder.Canvas("C");
        // The view is centred and 200 high, so it shows y 540 to 740. Entry fills y 540 to 1140 of
        // the content, which places Hidden from 1140 on, outside the view altogether.
        var sr = UiBuilder.ScrollView("List", c.transform, Vector2.Zero, new Vector2(400, 200));
        var inside = UiBuilder.Image("Entry", sr.content!, null, Vector2.Zero, new Vector2(400, 600));
        UiBuilder.Image("Hidden", sr.content!, null, Vector2.Zero, new Vector2(400, 77)); // wholly below the viewport
        Frames(1);
        // the entry reaches below the viewport (which ends at y 740) but is not hit there
        Assert.Contains(UiRaycaster.RaycastAll(new Vector2(360, 700)), h => h.sceneObject == inside.sceneObject);
        Assert.DoesNotContain(UiRaycaster.RaycastAll(new Vector2(360, 800)), h => h.sceneObject == inside.sceneObject);

        var list = DrawListBuilder.Build();
        // The loop recognises the images by their heights, 600 and 77, so these must stay unique
        // in the scene. Minus one means not found, and the final chain begin < entry < end can
        // hold only if all three were seen.
        int begin = -1, entry = -1, end = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].kind == DrawKind.ClipBegin) { begin = i; AssertRect(new Rect(160, 540, 400, 200), list[i].box); }
            if (list[i].kind == DrawKind.Shape && list[i].size.Y == 600) entry = i;
            if (list[i].kind == DrawKind.ClipEnd) end = i;
            Assert.False(list[i].kind == DrawKind.Shape && list[i].size.Y == 77, "an element outside the mask is not drawn");
        }
        Assert.True(begin >= 0 && begin < entry && entry < end, $"clip {begin}, entry {entry}, end {end}");
    }

    /// <summary>
    /// Builds a vertical list whose entries are 100 high, all counting into one shared counter.
    /// Content height minus the view of 400 is the scroll range: 10 entries give 600 and 30 give
    /// 2600, the numbers the scroll tests rely on.
    /// </summary>
    static ScrollRect List(int entries, out Clicks clicks)
    {
        var c = UiBuilder.Canvas("C");
        // viewport 400 x 400 centred: screen y 440..840
        var sr = UiBuilder.ScrollView("List", c.transform, Vector2.Zero, new Vector2(400, 400));
        // A lambda cannot capture an out parameter in C#, so the counter lives in a local and is
        // handed out after the loop.
        var k = new Clicks();
        for (int i = 0; i < entries; i++)
        {
            var b = UiBuilder.Button("E" + i, sr.content!, null, "Level " + i, Vector2.Zero, new Vector2(400, 100));
            b.onClick.AddListener(() => k.n++);
        }
        clicks = k;
        Frames(1);
        return sr;
    }

    static string[] Focusable() => UiFocus.Reachable().Select(b => b.name).ToArray();

    [Fact]
    public void TabReadsAListAsOneBlockAndSkipsButtonsATapCannotReach()
    {
        var c = UiBuilder.Canvas("C");
        // Made before the list, so the list's entries hidden below its view are drawn over it: only the clip lets it be reached.
        var bottom = UiBuilder.Button("Bottom", c.transform, null, "Back", UiBuilder.FromTop(360, 1100), new Vector2(300, 100));
        var top = UiBuilder.Button("Top", c.transform, null, "Play", UiBuilder.FromTop(360, 150), new Vector2(300, 100));
        var sr = UiBuilder.ScrollView("List", c.transform, Vector2.Zero, new Vector2(400, 400));   // screen y 440..840
        for (int i = 0; i < 12; i++) UiBuilder.Button("E" + i, sr.content!, null, "Level " + i, Vector2.Zero, new Vector2(400, 100));
        Frames(1);
        var order = new[] { "Top" }.Concat(Enumerable.Range(0, 12).Select(i => "E" + i)).Append("Bottom").ToArray();
        Assert.Equal(order, Focusable());

        // The walk keeps the list's order while the list scrolls under it, and each entry comes into view.
        var seen = new List<string>();
        // One press more than there are buttons: 14 steps visit each of them, and the fifteenth
        // must wrap round to Top.
        foreach (var _ in order.Append("Top"))
        {
            Input.QueueKey(Key.Tab);
            Frames(1);
            seen.Add(UiFocus.focused!.name);
            if (UiFocus.focused.name == "E11")
            {
                // E11 starts at y 1540 to 1640, far below the view, so it passes only if focusing
                // it scrolled the list. Half a pixel of slack absorbs rounding.
                var r = UiFocus.focused.rectTransform.GetScreenRect();
                Assert.True(r.yMin >= 440 - 0.5f && r.yMax <= 840 + 0.5f, $"E11 at {r}");
            }
        }
        Assert.Equal(order.Append("Top"), seen);

        // A panel of a higher canvas covers the bottom button, then the list's view; a held group stops the top one.
        var over = UiBuilder.Canvas("Over", sortingOrder: 5);
        // The cover spans the full width and y 1000 to 1200, which hides all of Bottom.
        // Transparent colour does not matter for reachability, just as it does not for taps.
        var cover = UiBuilder.Image("Cover", over.transform, null, UiBuilder.FromTop(360, 1100), new Vector2(720, 200), Color.clear);
        Frames(1);
        Assert.Equal(order[..^1], Focusable());
        Input.QueueKey(Key.Tab);
        Frames(1);
        // The walk ended on Top, so the next Tab goes to the first entry, although the list was
        // last scrolled down to E11.
        Assert.Equal("E0", UiFocus.focused!.name);
        // Now the cover spans y 540 to 740, the middle of the view, leaving 100 pixels bare above
        // and below. Even so, all the entries are expected to drop out of the focus order, since
        // the list is treated as one block.
        cover.rectTransform.anchoredPosition = UiBuilder.FromTop(360, 640);
        Frames(1);
        Assert.Null(UiFocus.focused);   // the covered entry lets the focus go at once
        Assert.Equal(["Top", "Bottom"], Focusable());
        UiBuilder.Group(top).interactable = false;
        // No frame runs between switching the group off and this check, so Reachable must work
        // from the current state and not from a list made during the last frame.
        Assert.Equal(["Bottom"], Focusable());
    }

    [Fact]
    public void DraggingScrollsInsteadOfClickingAndGlidesAfterRelease()
    {
        var sr = List(30, out var clicks); // content 3000 tall in a 400 view: the far edge is out of reach
        Assert.Equal(1f, sr.verticalNormalizedPosition, 3);
        // The first move of 40 only starts the drag, so the distance from 800 to 760 is not
        // applied to the content. The next two moves of 60 each give the expected offset of 120.
        Down(360, 800);
        Move(360, 760);
        Move(360, 700);
        Move(360, 640);
        // the drag took over at the first step past the threshold (y 760) and tracks the pointer from there
        Assert.Equal(120f, sr.content!.anchoredPosition.Y, 3);
        Up(360, 640);
        Assert.Equal(0, clicks.n);
        float v0 = sr.velocity.Y, atRelease = sr.content.anchoredPosition.Y;
        Assert.True(v0 > 100f, $"release speed {v0}");
        // Speed decays exponentially, so after 60 frames, or one second, the remaining share
        // equals decelerationRate. The tolerance of 3 percent of the release speed leaves room for
        // stepping in whole frames.
        Frames(60);
        // one second of glide keeps the deceleration rate's share of the speed
        Assert.Equal(v0 * sr.decelerationRate, sr.velocity.Y, v0 * 0.03f);
        Assert.True(sr.content.anchoredPosition.Y > atRelease, "inertia carries the content on");
        Frames(600);
        // Pure exponential decay would only approach zero. The exact comparison demands that a
        // slow glide is brought to a full stop within the further ten seconds.
        Assert.Equal(Vector2.Zero, sr.velocity);
        // The upper bound lies 50 short of the 2600 scroll range, which shows that the content
        // came to rest by itself and was not halted by the edge.
        Assert.InRange(sr.content.anchoredPosition.Y, atRelease, 2600f - 50f);
    }

    [Theory]
    [InlineData(-300f, 0f, MovementType.Elastic)]   // pulled down past the top: springs back to the top
    [InlineData(900f, 600f, MovementType.Elastic)]  // pushed up past the bottom: springs back to the bottom
    [InlineData(-300f, 0f, MovementType.Clamped)]   // clamped: stops at the edge
    [InlineData(900f, 600f, MovementType.Clamped)]
    public void OverscrollSpringsBackOrStopsAtTheEdge(float pull, float rest, MovementType movement)
    {
        var sr = List(10, out _);
        sr.movementType = movement;
        // The first move of 20 goes the same way as the pull and only gets the drag past its
        // threshold, so the second move counts in full. For a pull of -300 the pointer goes 640,
        // 660, 960.
        float start = 640 - 20 * MathF.Sign(pull);
        Down(360, 640);
        Move(360, start);
        Move(360, start - pull);
        float stretched = sr.content!.anchoredPosition.Y;
        if (movement == MovementType.Clamped) Assert.Equal(rest, stretched, 3);
        else // elastic: past the edge, but less than the pointer went
            Assert.InRange(MathF.Abs(stretched - rest), 1f, MathF.Abs(pull) - 1f);
        Up(360, start - pull);
        // Two seconds are allowed for the spring to settle to within one decimal of the edge; the
        // clamped cases must simply stay where they are.
        Frames(120);
        Assert.Equal(rest, sr.content.anchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    public void NormalizedPositionMapsToContentOffset(float normalized, float contentY)
    {
        // Ten entries give a range of 600, and the offset is (1 - normalized) * 600: one is the
        // top of the list, zero its end, and 0.5 lands at 300. The value is read back without a
        // frame in between, so the setter must act at once.
        var sr = List(10, out _);
        sr.verticalNormalizedPosition = normalized;
        Assert.Equal(contentY, sr.content!.anchoredPosition.Y, 2);
        Assert.Equal(normalized, sr.verticalNormalizedPosition, 3);
        Frames(30); // inside the edges nothing springs
        Assert.Equal(contentY, sr.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void HorizontalListScrollsSideways()
    {
        var c = UiBuilder.Canvas("C");
        var sr = UiBuilder.ScrollView("Row", c.transform, Vector2.Zero, new Vector2(400, 200), vertical: false);
        for (int i = 0; i < 10; i++) UiBuilder.Image("E" + i, sr.content!, null, Vector2.Zero, new Vector2(100, 200));
        Frames(1);
        // Zero is the start of a horizontal list, whereas a vertical list starts at one.
        Assert.Equal(0f, sr.horizontalNormalizedPosition, 3);
        AssertRect(new Rect(260, 540, 100, 200), SceneObject.Find("E1")!.GetComponent<RectTransform>()!.GetScreenRect());
        // The step from 500 to 480 starts the drag, the step to 380 moves the content by -100, and
        // the final 60 downward must leave both axes unchanged.
        Down(500, 640); Move(480, 640); Move(380, 640); Move(380, 700);
        Assert.Equal(-100f, sr.content!.anchoredPosition.X, 3);
        Assert.Equal(0f, sr.content.anchoredPosition.Y, 3);
        Up(380, 700);
        sr.StopMovement();
        sr.horizontalNormalizedPosition = 1f;
        // Ten images of 100 in a view of 400 leave 600 to scroll, and content moves left, hence
        // the negative sign.
        Assert.Equal(-600f, sr.content.anchoredPosition.X, 2);
    }

    [Fact]
    public void TapOnAListEntryStillClicks()
    {
        var sr = List(10, out var clicks);
        // The press lands on the centre of E0, at y 440 to 540. A wobble of 4 pixels stays under
        // the drag threshold, so it must neither scroll the list nor cost the click.
        Down(360, 490); Move(360, 494); Up(360, 494);
        Assert.Equal(1, clicks.n);
        Assert.Equal(0f, sr.content!.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// Builds a fresh draw list and returns its single sprite command. A second sprite fails inside
    /// the loop and none fails after it, so callers must set up scenes with exactly one.
    /// </summary>
    static DrawCommand OnlySprite()
    {
        var list = DrawListBuilder.Build();
        DrawCommand? found = null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].kind == DrawKind.Sprite) { Assert.Null(found); found = list[i]; }
        Assert.NotNull(found);
        return found.Value;
    }

    /// <summary>
    /// Horizontal and vertical origins pass through unchanged, but the radial ones are renumbered
    /// on the way to the draw command: the image counts from the bottom, the command from the top,
    /// so 2 becomes 0 and 0 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0)]
    [InlineData(FillMethod.Vertical, 1, 1)]
    [InlineData(FillMethod.Radial360, 2, 0)]  // from the top
    [InlineData(FillMethod.Radial360, 0, 2)]  // from the bottom
    public void FilledImageDrawsItsFill(FillMethod method, int origin, int commandOrigin)
    {
        var c = UiBuilder.Canvas("C");
        var sprite = Sprite.FromPixmap("bar", new Pixmap(8, 8));
        var im = UiBuilder.Filled("Bar", c.transform, sprite, new Vector2(0, 300), new Vector2(400, 40), method, 0.25f);
        im.fillOrigin = origin;
        im.color = new Color(1, 0, 0, 0.8f);
        c.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var cmd = OnlySprite();
        Assert.Equal(method, cmd.fill);
        Assert.Equal(0.25f, cmd.fillAmount);
        Assert.Equal(commandOrigin, cmd.fillOrigin);
        Assert.Equal(new Vector2(400, 40), cmd.size);
        Assert.Equal(new Vector2(360, 340), cmd.position);
        // The group's alpha multiplies the image's own: 0.8 * 0.5 = 0.4. The size above stays the
        // full 400 x 40, because the cut is carried by the fill amount and not by a smaller
        // rectangle.
        Assert.Equal(0.4f, cmd.color.a, 4);
        Assert.Same(sprite.texture, cmd.texture);

        im.fillAmount = 0f;
        var list = DrawListBuilder.Build();
        // An empty fill must produce no sprite command at all, not one of zero extent; a value
        // above the range is cut to one by the setter.
        for (int i = 0; i < list.Count; i++) Assert.NotEqual(DrawKind.Sprite, list[i].kind);
        im.fillAmount = 7f;
        Assert.Equal(1f, im.fillAmount);
    }

    [Fact]
    public void SlicedImageCarriesItsBordersScaledToTheCanvas()
    {
        var c = UiBuilder.Canvas("C");
        var sprite = Sprite.FromPixmap("panel", new Pixmap(64, 64), 100f, new Vector4(20, 20, 20, 20));
        var im = UiBuilder.Image("Panel", c.transform, sprite, Vector2.Zero, new Vector2(500, 300));
        // Nothing here sets the type: an image built from a sprite with borders becomes sliced by
        // itself.
        Assert.Equal(ImageType.Sliced, im.type);
        im.transform.localScale = new Vector3(2, 2, 1);
        var cmd = OnlySprite();
        Assert.Equal(sprite.border, cmd.border);
        // The border stays in the sprite's own units and the doubled scale travels separately,
        // while the size is already multiplied, from 500 x 300 to 1000 x 600.
        Assert.Equal(2f, cmd.borderScale, 4);
        Assert.Equal(new Vector2(1000, 600), cmd.size);
    }

    [Fact]
    public void LayoutGroupsPlaceChildrenAndTheFitterSizesTheContent()
    {
        var c = UiBuilder.Canvas("C");
        var col = UiBuilder.Rect("Col", c.transform, new(0, 1), new(0, 1), new(0, 1), Vector2.Zero, new Vector2(300, 10));
        var v = col.sceneObject.AddComponent<VerticalLayoutGroup>();
        v.padding = new Padding(10, 10, 20, 5);
        v.spacing = 8;
        v.childAlignment = TextAlign.Top;
        col.sceneObject.AddComponent<ContentSizeFitter>();
        var a = UiBuilder.Rect("A", col.transform, Vector2.Zero, new Vector2(100, 50));
        var b = UiBuilder.Rect("B", col.transform, Vector2.Zero, new Vector2(200, 30));
        var hidden = UiBuilder.Rect("H", col.transform, Vector2.Zero, new Vector2(200, 30));
        hidden.sceneObject.SetActive(false);
        Frames(1);
        // Side padding leaves 280 of the 300 width. Centring A gives 10 + (280 - 100) / 2 = 100
        // and B gives 10 + (280 - 200) / 2 = 50; B's top is 20 + 50 + 8 = 78. The hidden child
        // takes neither height nor spacing.
        AssertRect(new Rect(100, 20, 100, 50), a.GetScreenRect());
        AssertRect(new Rect(50, 78, 200, 30), b.GetScreenRect());
        Assert.Equal(20 + 50 + 8 + 30 + 5, col.rectSize.Y, 3);

        var grid = UiBuilder.Rect("Grid", c.transform, new(0, 1), new(0, 1), new(0, 1), new Vector2(0, -400), new Vector2(330, 10));
        var g = grid.sceneObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 60);
        g.spacing = new Vector2(10, 5);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 3;
        grid.sceneObject.AddComponent<ContentSizeFitter>();
        var cells = new RectTransform[5];
        for (int i = 0; i < 5; i++) cells[i] = UiBuilder.Rect("Cell" + i, grid.transform, Vector2.Zero, new Vector2(1, 1));
        Frames(1);
        AssertRect(new Rect(0, 400, 100, 60), cells[0].GetScreenRect());
        AssertRect(new Rect(220, 400, 100, 60), cells[2].GetScreenRect());
        // With three columns the fifth cell is in the second row and second column: x is 100 + 10
        // and y is 400 + 60 + 5. Two rows and one gap make the fitted height of 125, and the
        // cells' own size of 1 x 1 is overridden.
        AssertRect(new Rect(110, 465, 100, 60), cells[4].GetScreenRect());
        Assert.Equal(125f, grid.rectSize.Y, 3);
    }

    /// <summary>
    /// A settled column is not arranged again each frame, so every change its layout depends on must
    /// reach it: each case changes the column after it settled and checks where the last child went.
    /// </summary>
    [Theory]
    [InlineData("child added", 20 + 50 + 8 + 30 + 8 + 40 + 8)]
    [InlineData("child shown", 20 + 50 + 8 + 30 + 8 + 40 + 8)]
    [InlineData("child hidden", 20 + 30 + 8)]
    [InlineData("child destroyed", 20 + 30 + 8)]
    [InlineData("child resized", 20 + 90 + 8 + 30 + 8)]
    [InlineData("preferred height", 20 + 70 + 8 + 30 + 8)]
    [InlineData("moved to front", 20, 20 + 10 + 8 + 50 + 8 + 30)]
    [InlineData("spacing", 20 + 50 + 18 + 30 + 18)]
    [InlineData("padding", 45 + 50 + 8 + 30 + 8)]
    public void ASettledLayoutSeesEveryChangeOfItsChildren(string change, float lastTop, float height = -1)
    {
        var c = UiBuilder.Canvas("C");
        var col = UiBuilder.Rect("Col", c.transform, new(0, 1), new(0, 1), new(0, 1), Vector2.Zero, new Vector2(300, 10));
        var v = col.sceneObject.AddComponent<VerticalLayoutGroup>();
        v.padding = new Padding(0, 0, 20, 0);
        v.spacing = 8;
        col.sceneObject.AddComponent<ContentSizeFitter>();
        var a = UiBuilder.Rect("A", col.transform, Vector2.Zero, new Vector2(100, 50));
        UiBuilder.Rect("B", col.transform, Vector2.Zero, new Vector2(100, 30));
        var hidden = UiBuilder.Rect("H", col.transform, Vector2.Zero, new Vector2(100, 40));
        hidden.sceneObject.SetActive(false);
        var last = UiBuilder.Rect("Last", col.transform, Vector2.Zero, new Vector2(100, 10));
        // The column must settle first; otherwise a change would be picked up by the first
        // arrangement and the case would prove nothing about later ones.
        Frames(3);
        Assert.Equal(20 + 50 + 8 + 30 + 8, last.GetScreenRect().y, 2);
        switch (change)
        {
            // Index 2 puts the new child between B and the hidden one, ahead of Last, which moves
            // down by 40 + 8 from 116 to 164. Appended at the end, it would leave Last where it
            // was.
            case "child added": UiBuilder.Rect("New", col.transform, Vector2.Zero, new Vector2(100, 40)).transform.SetSiblingIndex(2); break;
            case "child shown": hidden.sceneObject.SetActive(true); break;
            case "child hidden": a.sceneObject.SetActive(false); break;
            case "child destroyed": SceneObject.Destroy(a.sceneObject); break;
            case "child resized": a.sizeDelta = new Vector2(100, 90); break;
            // The preferred height of 70 must win over the child's own height of 50, so everything
            // below A moves down by 20.
            case "preferred height": a.sceneObject.AddComponent<LayoutElement>().preferredHeight = 70; break;
            case "moved to front": last.transform.SetAsFirstSibling(); break;
            case "spacing": v.spacing = 18; break;
            case "padding": v.padding = new Padding(0, 0, 45, 0); break;
        }
        Frames(2);
        Assert.Equal(lastTop, last.GetScreenRect().y, 2);
        // Last is 10 high and the bottom padding is zero, so the column normally ends at lastTop +
        // 10. A height of -1 selects that rule; only the case that moves Last to the front passes
        // its own total, since other children then follow it.
        Assert.Equal(height >= 0 ? height : lastTop + 10, col.rectSize.Y, 2);
    }

    [Theory]
    [InlineData("local move x")]
    [InlineData("anchor tween")]
    [InlineData("world move")]
    public void TweensOnTheTransformOrTheRectangleMoveTheElement(string how)
    {
        var c = UiBuilder.Canvas("C");
        var item = UiBuilder.Rect("Item", c.transform, new Vector2(0, 0), new Vector2(100, 100));
        Frames(1);
        switch (how)
        {
            // All three cases describe the same motion, 200 to the left in half a second, through
            // local position, anchored position or world position. World x 160 is the centre 360
            // less 200.
            case "local move x": item.transform.TweenLocalMoveX(item.transform.localPosition.X - 200, 0.5f).SetEase(Ease.Linear); break;
            case "anchor tween": item.TweenAnchorPos(new Vector2(-200, 0), 0.5f).SetEase(Ease.Linear); break;
            case "world move": item.transform.TweenMove(new Vector3(160, 640, 0), 0.5f).SetEase(Ease.Linear); break;
        }
        // A quarter of a second is half of the linear tween, so the element has gone 100 of its
        // 200, from x 310 to 210. The further 30 frames run past the end and show that it holds
        // the target.
        Frames(15);
        AssertRect(new Rect(210, 590, 100, 100), item.GetScreenRect());
        Frames(30);
        AssertRect(new Rect(110, 590, 100, 100), item.GetScreenRect());
        Assert.Equal(new Vector2(-200, 0), item.anchoredPosition);
    }

    [Fact]
    public void FillAndFadeTweensDriveWhatIsDrawn()
    {
        var c = UiBuilder.Canvas("C");
        var im = UiBuilder.Filled("Bar", c.transform, Sprite.FromPixmap("bar", new Pixmap(4, 4)), Vector2.Zero, new Vector2(400, 40), FillMethod.Horizontal, 0f);
        var group = UiBuilder.Group(c, 1f);
        im.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        Frames(30);
        var cmd = OnlySprite();
        Assert.Equal(0.5f, cmd.fillAmount, 2);
        Assert.Equal(0.5f, cmd.color.a, 2);
        SceneObject.Destroy(im.sceneObject);
        // Together with the first 30 this makes 70 frames, past the one second of both tweens. The
        // fade on the surviving group must still reach zero after its neighbour's target is gone.
        Frames(40); // the tween of a destroyed image just stops
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void WorldSpaceCanvasIsSeenThroughTheCamera()
    {
        var cam = new SceneObject("Cam") { tag = "MainCamera" };
        cam.AddComponent<Camera>(); // 10 units tall: 128 screen pixels per unit
        cam.transform.position = new Vector3(1, 0, -10);
        var o = new SceneObject("World") { layer = Layers.UI };
        var rt = o.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(200, 100);
        o.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        o.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        var im = UiBuilder.Image("Pic", o.transform, null, new Vector2(50, 0), new Vector2(100, 100));
        // the canvas is 2 x 1 units around the world origin, one unit left of the camera's centre
        AssertRect(new Rect(104, 576, 256, 128), rt.GetScreenRect());
        AssertRect(new Rect(232, 576, 128, 128), im.rectTransform.GetScreenRect());
        Assert.Equal("Pic", UiRaycaster.RaycastAll(new Vector2(300, 640))[0].sceneObject.name);
    }

    [Fact]
    public void PressedSpriteShowsWhileHeldAndListenersSeeTheClickedButton()
    {
        var c = UiBuilder.Canvas("C");
        var up = Sprite.FromPixmap("up", new Pixmap(4, 4));
        var down = Sprite.FromPixmap("down", new Pixmap(4, 4));
        var seen = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            var b = UiBuilder.Button("B" + i, c.transform, up, null, new Vector2(-150 + 300 * i, 0), new Vector2(200, 100), down);
            // The listener does not know which button it was added to and asks lastClicked, so
            // that must already be set when listeners are called.
            b.onClick.AddListener(() => seen.Add(Selectable.lastClicked!.name));
        }
        Frames(1);
        Down(510, 640);
        // The buttons are centred at x 210 and 510 and do not overlap, so looking a sprite up by
        // its button's rectangle is unambiguous; only the held one may show the other texture.
        Assert.Same(down.texture, OnlySpriteOf("B1").texture);
        Assert.Same(up.texture, OnlySpriteOf("B0").texture);
        Up(510, 640);
        Assert.Same(up.texture, OnlySpriteOf("B1").texture);
        Down(210, 640); Up(210, 640);
        Assert.Equal(new[] { "B1", "B0" }, seen);
    }

    [Fact]
    public void ToggleFlipsOnClickShowsItsMarkAndReportsTheValue()
    {
        var c = UiBuilder.Canvas("C");
        var box = UiBuilder.Image("Box", c.transform, null, Vector2.Zero, new Vector2(100, 100));
        var mark = UiBuilder.Image("Mark", box.transform, null, Vector2.Zero, new Vector2(60, 60));
        var t = box.sceneObject.AddComponent<Toggle>();
        t.graphic = mark;
        var heard = new List<bool>();
        t.onValueChanged.AddListener(heard.Add);
        Frames(1);
        // The tap lands on Mark, a child of Box, and must still reach the toggle on its parent.
        // The toggle starts switched on, so the first click turns it off.
        Down(360, 640); Up(360, 640);
        Assert.False(t.isOn);
        Assert.False(mark.sceneObject.activeSelf);
        Down(360, 640); Up(360, 640);
        Assert.True(mark.sceneObject.activeSelf);
        // The mark must follow the silent change while the listener stays unaware, which is why
        // the heard list ends with the true from the second click.
        t.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { false, true }, heard);
        Assert.False(mark.sceneObject.activeSelf);
    }

    [Fact]
    public void AnimatorClipsColourGraphicsAndMoveElements()
    {
        var c = UiBuilder.Canvas("C");
        var panel = UiBuilder.Image("Panel", c.transform, null, Vector2.Zero, new Vector2(200, 200));
        var star = UiBuilder.Image("Star", panel.transform, null, Vector2.Zero, new Vector2(50, 50));
        var clip = new AnimationClip("show", 0.5f);
        clip.Curve(AnimProperty.ColorA, "Star").Key(0, 0).Key(0.5f, 0.25f);
        // A curve without a path drives the animator's own object, while the one above names the
        // child Star.
        clip.Curve(AnimProperty.PositionX).Key(0, 0).Key(0.5f, -100);
        var anim = panel.sceneObject.AddComponent<Animator>();
        anim.AddState("show", clip);
        anim.Play("show");
        // Forty frames are about 0.67 seconds, longer than the clip, so the checks also show that
        // the last key is held after the end.
        Frames(40);
        Assert.Equal(0.25f, star.color.a, 3);
        AssertRect(new Rect(160, 540, 200, 200), panel.rectTransform.GetScreenRect());
        Assert.Equal(new Vector2(-100, 0), panel.rectTransform.anchoredPosition);
    }

    /// <summary>
    /// Logs the pointer hooks it receives and moves its own element along with the drag, so one
    /// test can check both the order of the calls and the deltas they carry.
    /// </summary>
    sealed class Dragger : Component
    {
        public readonly List<string> log = new();
        protected internal override void OnPointerDown(PointerEvent e) => log.Add($"down {e.screenPosition.X}");
        protected internal override void OnPointerDrag(PointerEvent e)
        {
            log.Add($"drag {e.delta.X}");
            var rt = GetComponent<RectTransform>()!;
            // Screen y grows downward but anchored y grows upward, so the vertical delta is
            // negated; without that the element would run away from the pointer.
            rt.anchoredPosition += new Vector2(e.delta.X, -e.delta.Y);
        }
        protected internal override void OnPointerUp(PointerEvent e) => log.Add($"up {e.screenPosition.X}");
    }

    [Fact]
    public void ElementsWithPointerHooksGetPressDragAndRelease()
    {
        var c = UiBuilder.Canvas("C");
        var plug = UiBuilder.Image("Plug", c.transform, null, Vector2.Zero, new Vector2(100, 100));
        UiBuilder.Image("Cap", plug.transform, null, Vector2.Zero, new Vector2(40, 40)); // presses on a child reach the plug
        var d = plug.sceneObject.AddComponent<Dragger>();
        Frames(1);
        Down(100, 100); Move(150, 100); Up(150, 100); // elsewhere: nothing
        Down(360, 640); Move(400, 620); Move(430, 600); Up(430, 600);
        // Up comes at the position of the last move, so no third drag is logged. The deltas add up
        // to 70 right and 40 up, which takes the rectangle from (310, 590) to (380, 550).
        Assert.Equal(new[] { "down 360", "drag 40", "drag 30", "up 430" }, d.log);
        AssertRect(new Rect(380, 550, 100, 100), plug.rectTransform.GetScreenRect());
    }

    /// <summary>
    /// The drawn size is the sprite's 200 x 100 times the smaller of the two ratios. For 400 x 100
    /// these are 2 and 1, so the sprite is drawn at 200 x 100 and the extra width stays empty.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, false, 100f, 100f)]
    [InlineData(100f, 100f, true, 100f, 50f)]   // a 2:1 sprite keeps its shape
    [InlineData(100f, 300f, true, 100f, 50f)]
    [InlineData(400f, 100f, true, 200f, 100f)]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle(float w, float h, bool preserve, float drawnW, float drawnH)
    {
        var c = UiBuilder.Canvas("C");
        var im = UiBuilder.Image("Pic", c.transform, Sprite.FromPixmap("wide", new Pixmap(200, 100)), Vector2.Zero, new Vector2(w, h));
        im.preserveAspect = preserve;
        var cmd = OnlySprite();
        Assert.Equal(new Vector2(drawnW, drawnH), cmd.size);
        Assert.Equal(new Vector2(360, 640), cmd.position); // shrinks about the pivot
    }

    /// <summary>
    /// Native size is pixels * 100 / ppu, so doubling the density to 200 halves 200 x 100 to 100 x
    /// 50. The starting size of 10 x 10 must play no part.
    /// </summary>
    [Theory]
    [InlineData(100f, 200f, 100f)]
    [InlineData(200f, 100f, 50f)]
    public void NativeSizeIsTheSpritesPixelsAtOneHundredPerUnit(float ppu, float w, float h)
    {
        var c = UiBuilder.Canvas("C");
        var im = UiBuilder.Image("Pic", c.transform, Sprite.FromPixmap("wide", new Pixmap(200, 100), ppu), Vector2.Zero, new Vector2(10, 10));
        im.SetNativeSize();
        Assert.Equal(new Vector2(w, h), im.rectTransform.rectSize);
    }

    /// <summary>Every character is 0.6 of the size wide, so widths are easy to reason about.</summary>
    static float FixedMeasure(Font? f, ReadOnlySpan<char> line, float size) => line.Length * size * 0.6f;

    /// <summary>
    /// At size 10 a character is 6 wide. In the first case "aaaa bbbb" takes 54 of the 60 and
    /// another word would need 84, so it breaks there; the space at the break is dropped.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 60f, "aaaa bbbb\ncccc")]   // each word is 24 wide, a space 6
    [InlineData("aaaa bbbb cccc", 200f, "aaaa bbbb cccc")]
    [InlineData("aaaaaaaaaaaa b", 30f, "aaaaaaaaaaaa\nb")]    // a word wider than the line stays whole
    [InlineData("aa\nbb cc dd", 36f, "aa\nbb cc\ndd")]       // explicit breaks stay
    public void TextWrapsAtTheRectangleWidth(string text, float width, string expected)
    {
        // The measure is static and shared with the other tests, so the finally block must restore
        // it even when an assertion throws.
        var keep = Text.measure;
        Text.measure = FixedMeasure;
        try
        {
            var c = UiBuilder.Canvas("C");
            UiBuilder.Text("T", c.transform, text, 10, Color.white, Vector2.Zero, new Vector2(width, 200));
            var list = DrawListBuilder.Build();
            // The text is the only visible element in the scene, so its command is the last in the
            // list.
            Assert.Equal(expected, list[list.Count - 1].text);
        }
        finally { Text.measure = keep; }
    }

    [Theory]
    [InlineData("abcdefghij", 30f, 100f)]   // too wide at 10
    [InlineData("ab ab ab ab", 15f, 20f)]   // wraps, then too tall
    public void BestFitShrinksUntilTheTextFits(string text, float width, float height)
    {
        var keep = Text.measure;
        Text.measure = FixedMeasure;
        try
        {
            var c = UiBuilder.Canvas("C");
            var t = UiBuilder.Text("T", c.transform, text, 10, Color.white, Vector2.Zero, new Vector2(width, height));
            t.bestFit = true;
            t.minSize = 1;
            float size = t.resolvedFontSize;
            // The upper bound of 9 only shows that the size shrank from 10. In the first case ten
            // characters of 0.6 fit a width of 30 at size 5 or less; the exact result depends on
            // the search and is not pinned.
            Assert.InRange(size, 1f, 9f);
            // Build runs before the index is evaluated, so the count belongs to the new list and
            // not to an earlier one.
            var drawn = DrawListBuilder.Build()[DrawListBuilder.list.Count - 1];
            Assert.Equal(size, drawn.fontSize);
            var lines = drawn.text!.Split('\n');
            Assert.All(lines, l => Assert.True(FixedMeasure(null, l, size) <= width + 0.5f, $"'{l}' is wider than {width} at {size}"));
            // The first line counts with its plain size and each further one with size *
            // LineHeight, so the total must fit the height. Half a pixel of slack is given here
            // and for the width.
            Assert.True(size + (lines.Length - 1) * size * Text.LineHeight <= height + 0.5f);
        }
        finally { Text.measure = keep; }
    }

    [Fact]
    public void DumpShowsWhatElementsDisplay()
    {
        var c = UiBuilder.Canvas("C");
        var b = UiBuilder.Button("Play", c.transform, Sprite.FromPixmap("btn", new Pixmap(4, 4)), "GO", new Vector2(0, 100), new Vector2(200, 80));
        b.interactable = false;
        UiBuilder.Filled("Bar", c.transform, null, Vector2.Zero, new Vector2(300, 20), FillMethod.Horizontal, 0.375f, Color.red);
        Frames(1);
        // The random part of the name keeps test runs going on at the same time from writing the
        // same file.
        var file = Path.Combine(Path.GetTempPath(), $"ui-dump-{Guid.NewGuid():N}.json");
        try
        {
            SceneDump.Write(file);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            // ToDictionary throws on a repeated key, so object paths in this scene must be unique.
            // A path joins the names from the root with slashes, and the button's text lives on a
            // child named Label.
            var byPath = doc.RootElement.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
            var play = byPath["C/Play"];
            Assert.Equal("btn", play.GetProperty("sprite").GetString());
            Assert.False(play.GetProperty("interactable").GetBoolean());
            Assert.Equal("UI", play.GetProperty("layer").GetString());
            // The button is centred 100 above the middle, at (360, 540), so 200 x 80 begins at
            // (260, 500). The dump must use the same top-left screen coordinates as GetScreenRect.
            Assert.Equal(new[] { 260.0, 500, 200, 80 }, play.GetProperty("screenRect").EnumerateArray().Select(e => e.GetDouble()));
            Assert.Equal("GO", byPath["C/Play/Label"].GetProperty("text").GetString());
            Assert.Equal(0.375, byPath["C/Bar"].GetProperty("fillAmount").GetDouble());
            Assert.Equal("#FF0000FF", byPath["C/Bar"].GetProperty("color").GetString());
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Draw commands are matched by place and not by name: it returns the first sprite whose
    /// position lies inside the named element's screen rectangle. Overlapping elements could be
    /// mistaken for each other, so callers keep theirs apart.
    /// </summary>
    static DrawCommand OnlySpriteOf(string name)
    {
        var rect = SceneObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
        var list = DrawListBuilder.Build();
        for (int i = 0; i < list.Count; i++)
            if (list[i].kind == DrawKind.Sprite && rect.Contains(list[i].position)) return list[i];
        throw new Xunit.Sdk.XunitException($"no sprite drawn for {name}");
    }
}

static class LetExtension
{
    /// <summary>
    /// Turns an assignment into a call, so that it can follow a null-conditional operator: with a
    /// null receiver the call is skipped and the lambda does not run.
    /// </summary>
    public static void Let<T>(this T value, Action<T> a) => a(value);
}
