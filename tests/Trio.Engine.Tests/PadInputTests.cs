/*
 * Feeds keys, pad buttons and the stick into Input in two ways, by SetHeld calls from a poll step
 * as a window does and by the Queue methods as a replay does, then runs frames and looks at what
 * game code and UiFocus make of them. Input reaches its readers only through Runtime.Frame, so
 * each check follows a frame. Frames are 1/60 s long, and the repeat times of the stick are
 * counted in them.
 */
using System.Numerics;

namespace Trio.Engine.Tests;

/// <summary>Keys and a controller as the window reports them and as a replay queues them, through to the button focus.</summary>
public sealed class PadInputTests : IDisposable
{
    const float Dt = 1f / 60f;
    public PadInputTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    sealed class Seen : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Records what a component can see during its own Update, so the log shows whether a state
        /// was ready before game code ran in that frame.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Tab)) log.Add("tab down");
            if (Input.GetKeyUp(Key.Tab)) log.Add("tab up");
            if (Input.GetPadDown(PadButton.A)) log.Add("A down");
            if (Input.GetPad(PadButton.A)) log.Add("A held");
            if (Input.GetPadUp(PadButton.A)) log.Add("A up");
        }
    }

    [Fact]
    public void What_the_window_polls_before_the_frame_counts_in_that_frame()
    {
        var seen = new SceneObject("Seen").AddComponent<Seen>();
        bool tab = false, a = false;
        Runtime.pollSteps.Add(() => { Input.SetHeld(Key.Tab, tab); Input.SetPadHeld(PadButton.A, a); });
        // Sets what the poll step will report, empties the log and runs one frame, so each log
        // below belongs to a single frame.
        void Frame(bool t, bool p) { tab = t; a = p; seen.log.Clear(); Runtime.Frame(Dt); }

        Frame(true, true);
        Assert.Equal(["tab down", "A down", "A held"], seen.log);
        Frame(true, true);
        // Still held but not newly pressed: the down edge lasts one frame while the held state
        // goes on.
        Assert.Equal(["A held"], seen.log);
        Frame(false, false);
        Assert.Equal(["tab up", "A up"], seen.log);
        // The poll step captures this test's local variables and would keep feeding them to Input
        // in later frames.
        Runtime.pollSteps.Clear();
    }

    /// <summary>
    /// The step takes the axis with the larger lean: (-0.3, -0.8) gives (0, -1), with no sideways
    /// part.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 1, 0)]
    [InlineData(-0.3f, -0.8f, 0, -1)]
    [InlineData(0.45f, 0.3f, 0, 0)]    // leaned, but less than half way
    public void A_leaned_stick_steps_once_then_again_while_it_stays_leaned(float x, float y, int dx, int dy)
    {
        // Queued once, yet it holds for the 60 frames below: a stick keeps its last reported
        // position until another is queued.
        Input.QueueStick(new Vector2(x, y));
        var steps = new List<int>();
        for (int frame = 0; frame < 60; frame++)
        {
            Runtime.Frame(Dt);
            if (Input.stickStep != (0, 0)) { Assert.Equal((dx, dy), Input.stickStep); steps.Add(frame); }
        }
        if (dx == 0 && dy == 0) { Assert.Empty(steps); return; }
        // at once, then after 0.4 s, then every 0.12 s
        Assert.Equal([0, 24, 32, 39, 46, 53], steps);
        Input.QueueStick(Vector2.Zero);
        Runtime.Frame(Dt);
        Assert.Equal((0, 0), Input.stickStep);
        Assert.Equal(Vector2.Zero, Input.leftStick);
    }

    [Fact]
    public void The_d_pad_and_the_stick_move_the_focus_and_A_presses_unless_the_screen_took_the_stick()
    {
        var c = UiBuilder.Canvas("C");
        int pressed = 0;
        UiBuilder.Button("First", c.transform, null, "One", UiBuilder.FromTop(360, 300), new Vector2(300, 100));
        UiBuilder.Button("Second", c.transform, null, "Two", UiBuilder.FromTop(360, 600), new Vector2(300, 100)).onClick.AddListener(() => pressed++);
        Runtime.Frame(Dt);

        Input.QueuePad(PadButton.DpadDown);
        Runtime.Frame(Dt);
        // With nothing focused yet, the first direction press picks the first button and does not
        // step past it.
        Assert.Equal("First", UiFocus.focused!.name);
        Input.QueueStick(new Vector2(0, 1));
        Runtime.Frame(Dt);
        Assert.Equal("Second", UiFocus.focused!.name);
        // The stick goes back to rest, so that the lean queued further down starts as a new one,
        // which would step at once if it were not taken.
        Input.QueueStick(Vector2.Zero);
        Input.QueuePad(PadButton.A);
        Runtime.Frame(Dt);
        Assert.Equal(1, pressed);
        Assert.True(UiFocus.keyTakenThisFrame);

        Input.QueuePad(PadButton.DpadUp);
        Runtime.Frame(Dt);
        Assert.Equal("First", UiFocus.focused!.name);
        // Marks the stick as used by the screen itself; the same lean that moved the focus to
        // "Second" earlier now leaves it on "First".
        UiFocus.stickTaken = true;
        Input.QueueStick(new Vector2(0, 1));
        Runtime.Frame(Dt);
        Assert.Equal("First", UiFocus.focused!.name);
    }
}
