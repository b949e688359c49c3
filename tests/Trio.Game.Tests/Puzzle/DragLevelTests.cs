/*
 * Tests four levels played by dragging: plugs into sockets (Level_33), an egg balanced on a spoon
 * (SpoonMover), pens caught in a cup (Cup) and faces turned upright (Level_38). Plugs are moved
 * with whole drags, while the spoon, cup and face tests keep the finger down and move it step by
 * step, reading the scene between steps. The helpers Balance, Steer and TurnTo do that steering.
 * HandsOnKit.Now is the clock they share, used both to time results and to end a play that never
 * gets one.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class SocketLevelTests
{
    /// <summary>
    /// SocketPlaces are not world positions; they go through HandsOnKit.World before they can be
    /// compared with a plug's place.
    /// </summary>
    static Vector3 Socket(int i) => HandsOnKit.World(DragLevels.SocketPlaces[i]);

    [Fact]
    public void Three_plugs_dragged_into_sockets_snap_in_shock_their_mice_and_win_after_the_third_shock()
    {
        using var h = PuzzleKit.StartLevel("Level_33");
        h.Frames(2);
        var plugs = Enumerable.Range(0, 3).Select(i => h.Part("Level_33", "Plug" + i).sceneObject.GetComponent<SocketMover>()!).ToArray();
        // plug i goes to socket 2 - i: the cables cross, any socket takes any plug
        for (int i = 0; i < 3; i++)
        {
            var plug = plugs[i];
            var mouseBefore = plug.mouseSprite!.sprite;
            // The plug is dropped a little off the socket's centre, so that ending within 0.01 of
            // it can only come from the snap.
            h.Drag(plug.transform.position, Socket(2 - i) + new Vector3(0.1f, -0.15f, 0));
            Assert.False(plug.thisCollider!.enabled);
            float touched = HandsOnKit.Now;
            // A quarter of a second is enough for the snap and still short of the shock, which
            // comes half a second after the touch.
            h.Run(0.25f);
            Assert.True(Vector3.Distance(plug.transform.position, Socket(2 - i)) < 0.01f, "the plug did not snap to the socket's centre");
            // the plug no longer follows the finger
            h.Drag(plug.transform.position, plug.transform.position + new Vector3(1, -1, 0));
            Assert.True(Vector3.Distance(plug.transform.position, Socket(2 - i)) < 0.01f);
            // The first two plugs are timed by their mouse changing its sprite. The third shock
            // ends the level, so there the result is timed instead.
            if (i < 2)
            {
                Assert.True(h.RunUntil(() => plug.mouseSprite.sprite != mouseBefore, 1f));
                Assert.InRange(HandsOnKit.Now - touched, 0.5f - 0.05f, 0.5f + 0.1f);
                Assert.Null(h.Flow().result);
            }
            else
            {
                h.RunToResult(2f);
                Assert.Equal("win", h.Flow().result);
                // The same half second as for the other shocks: the win comes with the third shock
                // and adds no delay of its own.
                Assert.InRange(HandsOnKit.Now - touched, 0.5f - 0.05f, 0.5f + 0.1f);
                Assert.NotEqual(mouseBefore, plug.mouseSprite.sprite);
            }
        }
        // Counted over the whole play: three of each clip means that the drags made on plugs
        // already in place set nothing off again.
        var clips = DropMoverLevelTests.Clips(h);
        Assert.Equal(3, clips.Count(c => c == "plugIn"));
        Assert.Equal(3, clips.Count(c => c == "mouseShock"));
        h.Run(1.1f);
        Assert.True(h.Flow().winPanel!.activeSelf);
    }

    [Fact]
    public void A_socket_takes_one_plug_and_the_level_fails_only_by_its_countdown()
    {
        using var h = PuzzleKit.StartLevel("Level_33");
        h.Frames(2);
        var a = h.Part("Level_33", "Plug0").sceneObject.GetComponent<SocketMover>()!;
        var b = h.Part("Level_33", "Plug1").sceneObject.GetComponent<SocketMover>()!;
        h.Drag(a.transform.position, Socket(1));
        // Longer than the half second to the shock, so the first plug is completely done before
        // the second one tries the same socket.
        h.Run(0.8f);
        h.Drag(b.transform.position, Socket(1) + new Vector3(0, -0.1f, 0));
        h.Run(0.8f);
        // A plug that goes in loses its collider, so one that is still enabled shows that the plug
        // was turned away.
        Assert.True(b.thisCollider!.enabled, "a second plug went into a taken socket");
        // Only the first plug counts as a step.
        Assert.Equal(1, h.Get<Level_33>()!.stepCounter);
        // no rule of its own ends the level: the level flow's 120 s countdown does
        Assert.True(h.RunUntil(() => h.Flow().result != null, 125f));
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(HandsOnKit.Now, 119.5f, 120.5f);
    }
}

public class SpoonLevelTests
{
    /// <summary>Holds the spoon and keeps its centre under the egg until the level reports.</summary>
    internal static void Balance(GameHarness h)
    {
        var spoon = h.Part("SpoonMover", "Spoon");
        var egg = h.Part("SpoonMover", "Egg");
        // The finger grips 0.8 below the spoon's centre, and the same offset is added to the
        // targets below, so the spoon's centre and not the finger ends up under the egg.
        h.DownAt(spoon.position + new Vector3(0, -0.8f, 0));
        var grip = new Vector3(0, -0.8f, 0);
        // The loop has no other way to pass the time than MoveTo, and the 30 s limit ends it if
        // the level never reports.
        while (h.Flow().result == null && HandsOnKit.Now < 30f)
            h.MoveTo(new Vector3(egg.position.X, spoon.position.Y, 0) + grip);
        h.UpAt(spoon.position);
    }

    [Theory]
    [InlineData(false, 10f, "Hold The Egg For 10Sec")]
    [InlineData(true, 6f, "Hold The Egg For 6Sec")]
    public void Keeping_the_spoon_under_the_egg_wins_when_the_level_clock_runs_out(bool easy, float seconds, string text)
    {
        using var h = PuzzleKit.StartLevel("SpoonMover", easy);
        h.Frames(2);
        // Works back to the moment the countdown was full. With 9.95 of 10 seconds left at 0.05 on
        // the clock, the start is 0.
        float start = HandsOnKit.Now - (seconds - h.Flow().elapsedTime);
        Assert.Equal(text, h.Part("SpoonMover", "Instruction").sceneObject.GetComponent<TextMesh>()!.text);
        float height = h.Part("SpoonMover", "Spoon").position.Y;
        Balance(h);
        Assert.Equal("win", h.Flow().result);
        // won once fewer than 0.1 s are left, before the countdown itself could fail it
        Assert.InRange(HandsOnKit.Now - start, seconds - SpoonMover.WinBelow - 0.05f, seconds - SpoonMover.WinBelow + 0.05f);
        // The display reads zero although a fraction under WinBelow is still left.
        Assert.Equal("00:00", h.Flow().timeText!.text);
        Assert.Equal(height, h.Part("SpoonMover", "Spoon").position.Y, 3);
        // The spoon starts at x = 0, so any other place shows that it followed the egg and the win
        // was not had by standing still.
        Assert.True(h.Part("SpoonMover", "Spoon").position.X != 0, "the spoon never moved");
        h.Run(1.2f);
        Assert.True(h.Flow().winPanel!.activeSelf);
    }

    // The egg slides towards a wall and the spoon glides after it into the wall: the spoon stops while
    // an egg on its rim is still clear of the wall, so the egg cannot lean there and falls.
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_spoon_pushed_against_a_wall_cannot_hold_the_egg_there(int side)
    {
        using var h = PuzzleKit.StartLevel("SpoonMover");
        h.Frames(2);
        var spoon = h.Part("SpoonMover", "Spoon");
        var grip = spoon.position + new Vector3(0, -0.8f, 0);
        h.DownAt(grip);
        h.Run(2.5f);
        var end = grip + new Vector3(side * 4f, 0, 0);
        // Glides 4 units in 210 small steps, about 0.02 each, so that the spoon pushes on towards
        // the wall without a jump. It stops early if the egg has already fallen.
        for (int i = 1; i <= 210 && h.Flow().result == null; i++) h.MoveTo(Vector3.Lerp(grip, end, i / 210f));
        // With a result already in, there is no more play to lift the finger from.
        if (h.Flow().result == null) h.UpAt(end);
        var wall = h.Part("SpoonMover", side > 0 ? "RightWall" : "LeftWall").sceneObject.GetComponent<BoxCollider2D>()!;
        // Multiplying by side mirrors the left wall onto the right, so one sum serves both. A left
        // wall at -3 that is 1 wide gives 3 - 0.5 = 2.5 for its inner face.
        float face = side * wall.transform.position.X - wall.size.X / 2;
        // Between the spoon's rim and the wall there must be room for a whole egg, twice its
        // radius, or the egg could lean on the wall.
        Assert.True(face - (side * spoon.position.X + DragLevels.SpoonHalfWidth) >= 2 * DragLevels.EggRadius,
            $"the spoon's rim came within an egg of the wall ({side * spoon.position.X + DragLevels.SpoonHalfWidth:0.00} of {face:0.00})");
        h.RunToResult(12f);
        Assert.Equal("fail", h.Flow().result);
        Assert.True(h.Part("SpoonMover", "BrokenEgg").sceneObject.activeSelf);
    }

    [Fact]
    public void Left_alone_the_egg_slides_off_and_fails_the_level_when_it_lands()
    {
        using var h = PuzzleKit.StartLevel("SpoonMover");
        h.RunToResult(12f);
        Assert.Equal("fail", h.Flow().result);
        // The fail has to come well before the 10 second mark, which shows that the egg's fall
        // caused it and not the clock.
        Assert.True(HandsOnKit.Now < 9f, "the egg held on its own");
        Assert.True(h.Part("SpoonMover", "BrokenEgg").sceneObject.activeSelf);
        Assert.True(h.Part("SpoonMover", "BrokenEgg").position.Y < -2.5f);
        Assert.True(h.Flow().failPanel!.activeSelf);
    }
}

public class CupLevelTests
{
    /// <summary>
    /// The wanted colour is set by DragLevels.WantedPen; the test goes by the name of that pen's
    /// art, so no colour values are compared.
    /// </summary>
    internal static bool IsPink(SceneObject pen) => pen.name == ArtKit.Get("puzzle/cup/pen_" + DragLevels.WantedPen).name;

    /// <summary>
    /// Holds the finger down and steers the cup each frame: under the lowest pen still falling towards it
    /// when <paramref name="wanted"/> says so, else out of that pen's way.
    /// </summary>
    internal static void Steer(GameHarness h, Func<SceneObject, bool> wanted, float max = 90f)
    {
        var cup = h.Get<Cup>()!;
        var root = cup.transform.parent!;
        h.DownAt(cup.transform.position);
        // The level has no countdown of its own, so this limit is what ends a play in which too
        // few pens are caught.
        float end = HandsOnKit.Now + max;
        while (h.Flow().result == null && HandsOnKit.Now < end)
        {
            SceneObject? next = null;
            foreach (var t in root.Children)
            {
                var o = t.sceneObject;
                if (o.GetComponent<Rigidbody2D>() == null || o == cup.sceneObject || !o.activeSelf) continue;
                if (o.transform.position.Y < DragLevels.CupY + 0.3f) continue;
                // The lowest pen arrives first, so it is the one that decides where the cup must
                // be.
                if (next == null || o.transform.position.Y < next.transform.position.Y) next = o;
            }
            // With no pen on its way, the finger stays where the cup is.
            float x = cup.transform.position.X;
            if (next != null)
            {
                float px = next.transform.position.X;
                // Dodging goes towards the middle, so the cup is not driven to the edge: a pen at
                // 1 sends it to -0.6.
                x = wanted(next) ? px : (MathF.Abs(px - x) < 1.3f ? (px > 0 ? px - 1.6f : px + 1.6f) : x);
            }
            // The cup's own height is passed on, so the finger asks for sideways movement only.
            h.MoveTo(new Vector3(x, cup.transform.position.Y, 0));
        }
        h.UpAt(cup.transform.position);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void Catching_only_pink_pens_wins_at_the_wanted_count(bool easy, int total)
    {
        using var h = PuzzleKit.StartLevel("Cup", easy);
        h.Frames(2);
        var cup = h.Get<Cup>()!;
        Assert.Equal($"Collect {total} Pink Pens", h.Part("Cup", "Instruction").sceneObject.GetComponent<TextMesh>()!.text);
        Assert.False(h.Flow().isTimerLevel);
        float height = cup.transform.position.Y;
        Steer(h, IsPink);
        Assert.Equal("win", h.Flow().result);
        Assert.Equal(total, cup.collectedCounter);
        Assert.All(cup.collectedPens, p => Assert.True(IsPink(p)));
        Assert.Equal(total.ToString(), cup.couterText!.text);
        Assert.False(cup.canvas!.sceneObject.activeSelf);
        Assert.False(cup.IsScheduled(nameof(Cup.SpawnPen)));
        // The cup must end at the height it started from, whatever the finger did.
        Assert.Equal(height, cup.transform.position.Y, 3);
    }

    [Fact]
    public void A_pen_of_another_colour_in_the_cup_fails_at_once_and_stops_the_pens()
    {
        using var h = PuzzleKit.StartLevel("Cup");
        h.Frames(2);
        var cup = h.Get<Cup>()!;
        // catch a pink pen first, then take whatever comes
        Steer(h, p => IsPink(p) || cup.collectedCounter > 0);
        Assert.Equal("fail", h.Flow().result);
        Assert.True(cup.collectedCounter >= 1, "the play never caught a pink pen before the wrong one");
        Assert.True(h.Flow().failPanel!.activeSelf);
        Assert.False(cup.canvas!.sceneObject.activeSelf);
        Assert.False(cup.IsScheduled(nameof(Cup.SpawnPen)));
        int Pens() => cup.transform.parent!.Children.Count(t => t.sceneObject.GetComponent<Rigidbody2D>() != null);
        // Other bodies such as the cup's may be in this count. That does no harm, because only the
        // change over the next 4 seconds matters.
        int before = Pens();
        h.Run(4f);
        Assert.True(Pens() <= before, "pens kept coming after the fail");
    }
}

public class FaceLevelTests
{
    const int FaceIndex = 0;
    /// <summary>
    /// The finger's distance from the face's centre. It stays the same all the way round, so only
    /// the angle changes.
    /// </summary>
    const float Reach = 0.6f;

    /// <summary>
    /// Zero degrees is to the right of the centre and angles grow anticlockwise, so 90 is straight
    /// above.
    /// </summary>
    internal static Vector3 OnCircle(Vector3 centre, float degrees) =>
        centre + new Vector3(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad), 0) * Reach;

    /// <summary>Presses on the face and moves the finger round it so the wanted angle is <paramref name="wanted"/>, then holds there.</summary>
    static void TurnTo(GameHarness h, FaceRotater face, float wanted, float hold = 1.5f)
    {
        var c = face.transform.position;
        float start = face.transform.eulerAngles.Z;
        // The signed short way round: from 90 to a wanted 20 it is -70, so the finger goes
        // clockwise.
        float turn = Mathf.DeltaAngle(start, wanted);
        // The press itself is made at 0 degrees wherever the face points, because the face turns
        // by as much as the finger moves round, not to where the finger is.
        h.DownAt(OnCircle(c, 0));
        for (int i = 1; i <= 10; i++) h.MoveTo(OnCircle(c, turn * i / 10f));
        // The finger rests at the end so that the face can catch up with it before it is let go.
        h.Run(hold);
        h.UpAt(OnCircle(c, turn));
    }

    internal static FaceRotater Face(GameHarness h, int i) => h.Part("Level_38", "Face" + i).sceneObject.GetComponent<FaceRotater>()!;

    // the wanted angle off the goal, whether the face snaps
    [Theory]
    [InlineData(20f, false)]
    [InlineData(-20f, false)]
    [InlineData(18f, false)]
    [InlineData(16f, true)]
    [InlineData(-16f, true)]  // 344 degrees: the snap takes the smallest difference
    public void A_face_snaps_exactly_to_its_goal_only_within_17_degrees(float off, bool snaps)
    {
        using var h = PuzzleKit.StartLevel("Level_38");
        h.Frames(2);
        var face = Face(h, FaceIndex);
        TurnTo(h, face, off);
        Assert.Equal(snaps, face.isPlaced);
        // Read before any further running, as this is the angle the face was left at when the
        // finger lifted.
        float angle = face.transform.eulerAngles.Z;
        if (snaps)
        {
            h.Run(FaceRotater.SnapTime + 0.05f);
            // DeltaAngle is used because a face at rest may read 359.99 instead of 0, and the two
            // are next to each other.
            Assert.Equal(0f, Mathf.DeltaAngle(face.transform.eulerAngles.Z, 0f), 2);
            Assert.False(face.thisCollider!.enabled);
        }
        else
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(angle, off)), 0f, 1f);
    }

    [Fact]
    public void Three_faces_put_right_win_one_second_after_the_third_and_the_level_has_no_clock()
    {
        using var h = PuzzleKit.StartLevel("Level_38");
        h.Frames(2);
        Assert.False(h.Flow().isTimerLevel);
        for (int i = 0; i < 3; i++)
        {
            var face = Face(h, i);
            Assert.False(face.isPlaced);
            h.DownAt(OnCircle(face.transform.position, 90));
            float a = 90;
            float placedAt = -1;
            // Two hundred steps of 4 degrees make 800, more than two full turns, so the face must
            // pass its goal whatever angle it starts from.
            for (int step = 0; step < 200 && !face.isPlaced; step++)
            {
                a -= 4f; // the finger circles clockwise; the face turns with it
                h.MoveTo(OnCircle(face.transform.position, a));
                // The win is timed from the step that placed the face, not from lifting the finger
                // afterwards.
                if (face.isPlaced) placedAt = HandsOnKit.Now;
            }
            h.UpAt(OnCircle(face.transform.position, a));
            Assert.True(face.isPlaced, $"face {i} never snapped");
            // One or two faces in place must not end the level; only after the third is a result
            // waited for.
            if (i < 2) Assert.Null(h.Flow().result);
            else
            {
                h.RunToResult(3f);
                Assert.Equal("win", h.Flow().result);
                Assert.InRange(HandsOnKit.Now - placedAt, 0.95f, 1.1f);
            }
        }
    }

    [Fact]
    public void Left_alone_the_face_level_never_ends()
    {
        using var h = PuzzleKit.StartLevel("Level_38");
        // Goes past the 120 seconds at which the socket level's countdown fails, so a clock of
        // that length would show up here.
        h.Run(130f);
        Assert.Null(h.Flow().result);
    }
}
