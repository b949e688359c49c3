/*
 * Checks the engine's core rules by driving Runtime.Frame by hand: the order of systems and hooks,
 * transforms, waits, the clock, physics steps, scheduled calls, scene loading and templates. The
 * engine state is static, so it is reset before and after each test. Components record what
 * happened, either as text in a log or as frame numbers in marks, and the tests compare those
 * records with the expected frames. With no real time involved, each expected frame can be worked
 * out from the step length.
 */
using System.Collections;
using System.Numerics;

namespace Trio.Engine.Tests;

public class CoreTests : IDisposable
{
    // 20 fps: slow, but within what a frame's three physics steps cover, so game time keeps pace
    const float Dt = 0.05f;
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one. Probe.log is
    /// static and would otherwise carry over entries from the test before.
    /// </summary>
    public CoreTests() { Runtime.Reset(); Probe.log.Clear(); }
    public void Dispose() => Runtime.Reset();

    static void Frames(int n, float dt = Dt) { for (int i = 0; i < n; i++) Runtime.Frame(dt); }

    [Fact]
    public void A_frame_step_added_by_a_running_step_starts_next_frame()
    {
        var ran = new List<string>();
        Action late = () => ran.Add($"late@{Time.frameCount}");
        Action first = null!;
        // first runs in both frames, so the Contains check keeps late from being added twice.
        first = () => { ran.Add($"first@{Time.frameCount}"); if (!Runtime.pollSteps.Contains(late)) Runtime.pollSteps.Add(late); };
        Runtime.pollSteps.Add(first);
        try
        {
            Runtime.Frame(1 / 60f);
            Runtime.Frame(1 / 60f);
        }
        finally { Runtime.pollSteps.Remove(first); Runtime.pollSteps.Remove(late); }
        // late is added during frame 1 but is missing from it. In frame 2 it runs after first, in
        // list order.
        Assert.Equal(new[] { "first@1", "first@2", "late@2" }, ran);
    }

    /// <summary>Logs each of its hooks and what it started, so one frame shows the systems' order.</summary>
    sealed class FrameOrderProbe : Component
    {
        /// <summary>
        /// Belongs to the instance, unlike the static Probe.log, so it holds only this component's
        /// entries.
        /// </summary>
        public readonly List<string> log = new();
        protected internal override void FixedUpdate() => log.Add("fixed update");
        protected internal override void Update() => log.Add("update");
        protected internal override void LateUpdate() => log.Add("late update");
        protected internal override void OnDestroy() => log.Add("destroy");
        public void Called() => log.Add("scheduled call");
        public IEnumerator NextFrame() { yield return null; log.Add("sequence"); }
        public IEnumerator EndOfFrame() { yield return Wait.EndOfFrame; log.Add("end of frame"); }
    }

    [Fact]
    public void The_frame_runs_every_system_in_one_order()
    {
        // Physics before the updates, then scheduled calls, sequences and tweens; LateUpdate before drawing;
        // end-of-frame sequences after it; destroys last.
        var p = new SceneObject("Order").AddComponent<FrameOrderProbe>();
        // A first frame to get start-up out of the way. Whatever it logs is cleared before the
        // frame under test.
        Runtime.Frame(0.02f);
        p.Schedule(nameof(FrameOrderProbe.Called), 0f);
        p.StartSequence(p.NextFrame());
        // Logs only the first update, so the list doesn't depend on how often the tween reports.
        p.transform.TweenMoveX(1f, 1f).OnUpdate(() => { if (!p.log.Contains("tween")) p.log.Add("tween"); });
        // The hook is static, so it is put back even when the frame throws, or later tests would
        // draw into this log.
        var drawHook = Runtime.drawHook;
        Runtime.drawHook = () => p.log.Add("draw");
        try
        {
            p.StartSequence(p.EndOfFrame());
            // Asked for before the frame, yet the object still goes through every system, because
            // destruction waits for the frame's end.
            SceneObject.Destroy(p.sceneObject);
            p.log.Clear();
            Runtime.Frame(0.02f);
        }
        finally { Runtime.drawHook = drawHook; }
        Assert.Equal(new[]
        {
            "fixed update", "update", "scheduled call", "sequence", "tween", "late update", "draw", "end of frame", "destroy",
        }, p.log);
    }

    [Fact]
    public void HooksRunInTheDocumentedOrder()
    {
        var o = new SceneObject("A");
        o.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.log);
        Probe.log.Clear();
        // 0.02 s is exactly one physics step, so FixedUpdate shows up once.
        Runtime.Frame(0.02f);
        // The fixed step comes first and Start runs before it.
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Probe.log);
        Probe.log.Clear();
        SceneObject.Destroy(o);
        Assert.Empty(Probe.log); // deferred to the end of the frame
        // 0.001 s is too short for a physics step, so no FixedUpdate is expected. The object still
        // gets its updates while it waits to be destroyed.
        Runtime.Frame(0.001f);
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, Probe.log);
        Assert.True(o.isDestroyed);
        Assert.Empty(Runtime.Roots);
    }

    [Fact]
    public void BuilderFieldsAreSetBeforeAwake()
    {
        string? seen = null;
        Runtime.Build(() =>
        {
            var o = new SceneObject("B");
            var p = o.AddComponent<Probe>();
            // Outside Build, AddComponent wakes the component at once, with its id still "p".
            // Inside, waking waits until the builder returns, so Awake already sees "built".
            Assert.Empty(Probe.log);
            p.id = "built";
            seen = "set";
        });
        Assert.Equal("set", seen);
        Assert.Equal(new[] { "built.Awake", "built.OnEnable" }, Probe.log);
    }

    [Fact]
    public void InactiveObjectsWakeWhenActivatedAndDisableWithParents()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent);
        child.SetActive(false);
        // The id can be set after AddComponent here because a component on an inactive object
        // isn't woken until the object is activated.
        child.AddComponent<Probe>().id = "c";
        Assert.Empty(Probe.log);
        child.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.log);
        Probe.log.Clear();
        // Only the hierarchy state changes for the child. Its own activeSelf stays true, which is
        // what would let it come back with its parent.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Probe.log);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void WorldPlacementComposesThroughParents()
    {
        var p = new SceneObject("P");
        p.transform.localPosition = new Vector3(2, 0, 0);
        p.transform.localEulerAngles = new Vector3(0, 0, 90);
        p.transform.localScale = new Vector3(2, 2, 1);
        var c = new SceneObject("C", p);
        c.transform.localPosition = new Vector3(1, 0, 0);
        // Scale, then rotation, then position: (1,0,0) doubles to (2,0,0), turns 90 degrees to
        // (0,2,0) and moves by the parent's (2,0,0) to (2,2,0).
        var w = c.transform.position;
        Assert.Equal(2f, w.X, 4);
        Assert.Equal(2f, w.Y, 4);
        // The same path backwards: the world origin is (-2,0,0) from the parent, turns back to
        // (0,2,0) and halves to (0,1,0).
        c.transform.position = new Vector3(0, 0, 0);
        Assert.Equal(0f, c.transform.localPosition.X, 4);
        Assert.Equal(1f, c.transform.localPosition.Y, 4);
        // Leaving the parent keeps the world placement, so the parent's 90 degrees now belong to
        // the child itself.
        c.transform.SetParent(null);
        Assert.Equal(0f, c.transform.position.X, 4);
        Assert.Equal(90f, c.transform.eulerAngles.Z, 3);
    }

    /// <summary>
    /// The 0.3 s row sits right on a frame boundary. Neither 0.05 nor 0.3 is exact in binary, so a
    /// strict comparison could slip from the sixth frame to the seventh.
    /// </summary>
    [Theory]
    [InlineData("seconds", 0.225f, 1f, 5)]     // 0.05 s frames: 0.25 >= 0.225 on the fifth frame
    [InlineData("seconds", 0.3f, 1f, 6)]
    [InlineData("seconds", 0.225f, 0.5f, 9)]   // half speed: 0.025 per frame
    [InlineData("real", 0.225f, 0f, 5)]        // real time ignores a time scale of 0
    [InlineData("real", 0.225f, 0.5f, 5)]
    public void WaitsResumeInTheRightFrame(string kind, float seconds, float scale, int framesLater)
    {
        var r = new SceneObject("R").AddComponent<Runner>();
        Time.timeScale = scale;
        var start = Time.frameCount;
        r.StartSequence(r.Waits(kind == "real" ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        Assert.Single(r.marks); // ran to its first wait at once
        // Runs well past the slowest case, nine frames, so a wait that resumed more than once
        // would show up as extra marks.
        Frames(20);
        Assert.Equal(2, r.marks.Count);
        Assert.Equal(start + framesLater, r.marks[1]);
    }

    [Fact]
    public void The_clock_keeps_exact_steps_after_many_hours_of_play()
    {
        // Nine and a half hours in the longest steps (game time keeps only to what each frame's three
        // physics steps cover, about two hours of it), then one second at 1000 frames a second.
        Frames(102_600, Time.maximumDeltaTime);
        // 102,600 steps of a third of a second make 34,200 s of real time. Game time gains only
        // about 0.06 s per frame, three steps of 0.02 s, or roughly 6,156 s.
        double start = Time.unscaledTimeAsDouble, startScaled = Time.timeAsDouble;
        Assert.InRange(start, 34_199.9, 34_200.1);
        Assert.True(startScaled > 6_000);
        var r = new SceneObject("R").AddComponent<Runner>();
        r.StartSequence(r.Waits(Wait.Seconds(0.5f)));
        int f0 = Time.frameCount;
        Frames(1000, 0.001f);
        // Near 34,200 neighbouring floats are about 0.004 apart, so adding 0.001 to a float clock
        // would change nothing. The running total has to be a double, and Time.time is just that
        // total rounded to float.
        Assert.Equal(1.0, Time.unscaledTimeAsDouble - start, 6);
        Assert.Equal(1.0, Time.timeAsDouble - startScaled, 6);
        Assert.Equal((float)Time.timeAsDouble, Time.time);
        // The half-second wait ended after 500 of those frames, not never.
        Assert.Equal(2, r.marks.Count);
        // One frame of leeway for rounding in the sum of 0.001 s steps.
        Assert.InRange(r.marks[1] - f0, 500, 501);
    }

    [Fact]
    public void ScaledWaitsStallAtTimeScaleZero()
    {
        var r = new SceneObject("R").AddComponent<Runner>();
        Time.timeScale = 0f;
        r.StartSequence(r.Waits(Wait.Seconds(0.08f)));
        // A full second of real time passes, but at scale 0 none of it counts towards the wait.
        // Afterwards two frames give 0.10 s, enough for 0.08.
        Frames(20);
        Assert.Single(r.marks);
        Time.timeScale = 1f;
        Frames(2);
        Assert.Equal(2, r.marks.Count);
    }

    [Fact]
    public void A_hold_stops_game_time_whatever_scale_is_set_under_it_and_that_scale_applies_after()
    {
        var r = new SceneObject("R").AddComponent<Runner>();
        r.StartSequence(r.Waits(Wait.Seconds(0.08f)));
        Time.held = true;
        Time.timeScale = 1f; // a screen resuming time for its own reasons while the game is held
        float t0 = Time.time;
        Frames(20);
        Assert.Single(r.marks);
        Assert.Equal(t0, Time.time);
        // While held, the scale reads as 0 even though 1 was just set. The set value is remembered
        // and comes back on release, as the 0.5 below shows.
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 0.5f;
        Time.held = false;
        Assert.Equal(0.5f, Time.timeScale);
        // At half speed a frame adds 0.025 s, so the 0.08 s wait needs four of these ten frames.
        Frames(10);
        Assert.Equal(2, r.marks.Count);
    }

    [Fact]
    public void NextFrameEndOfFrameAndPhysicsStepWaits()
    {
        var r = new SceneObject("R").AddComponent<Runner>();
        int f0 = Time.frameCount;
        r.StartSequence(r.NextFrames());
        Frames(3);
        // The first mark is made inside StartSequence, before any frame runs, and the others
        // follow one frame apart.
        Assert.Equal(new[] { f0, f0 + 1, f0 + 2 }, r.marks);

        var e = new SceneObject("E").AddComponent<Runner>();
        e.StartSequence(e.Waits(Wait.EndOfFrame));
        int f1 = Time.frameCount;
        Runtime.Frame(Dt);
        Assert.Equal(new[] { f1, f1 + 1 }, e.marks); // resumed in the same frame it was first run in after drawing

        var p = new SceneObject("F").AddComponent<Runner>();
        Time.timeScale = 0f; // no physics steps while paused
        p.StartSequence(p.Waits(Wait.PhysicsStep));
        Frames(3);
        Assert.Single(p.marks);
        Time.timeScale = 1f;
        // One step's worth of time, so the wait for physics ends in this very frame.
        Runtime.Frame(0.02f);
        Assert.Equal(2, p.marks.Count);
    }

    [Theory]
    [InlineData(1 / 60f, 1f, 0, 1)]      // an ordinary frame: at most one step, time in full
    [InlineData(0.05f, 1f, 2, 3)]        // 20 fps: still in full
    [InlineData(0.3f, 1f, 3, 3)]         // a stall: three steps, and time only as far as they reach
    [InlineData(0.3f, 2f, 3, 3)]         // double speed asks for 30 steps; still three
    public void A_frame_runs_at_most_three_physics_steps_and_owes_none(float dt, float scale, int minSteps, int maxSteps)
    {
        new SceneObject("P").AddComponent<Probe>();
        Time.timeScale = scale;
        // Also leaves part of a step in hand, which is why a 0.05 s frame, worth 2.5 steps, may
        // run either two or three.
        Runtime.Frame(1 / 60f); // starts the probe
        for (int frame = 0; frame < 3; frame++)
        {
            Probe.log.Clear();
            float t0 = Time.time;
            Runtime.Frame(dt);
            int steps = Probe.log.Count(l => l == "p.FixedUpdate");
            Assert.InRange(steps, minSteps, maxSteps);
            float want = dt * scale;
            // Three steps cover 0.06 s. A 0.05 s frame fits and must pass in full, while 0.3 s is
            // cut to somewhere between 0.06 and 0.08 s, and deltaTime must report the shortened
            // value.
            if (want <= 3 * Time.fixedDeltaTime) Assert.Equal(want, Time.time - t0, 4);
            else Assert.InRange(Time.time - t0, 3 * Time.fixedDeltaTime - 1e-4f, 4 * Time.fixedDeltaTime);
            Assert.Equal(Time.time - t0, Time.deltaTime, 5);
        }
        // the stall left no steps owed: the next ordinary frame runs one at most
        Time.timeScale = 1f;
        Probe.log.Clear();
        Runtime.Frame(1 / 60f);
        Assert.True(Probe.log.Count(l => l == "p.FixedUpdate") <= 1);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void SequencesStopWithTheirOwner(string how)
    {
        var r = new SceneObject("R").AddComponent<Runner>();
        // Would end on the third frame, so the five frames below are enough to expose a sequence
        // that survived.
        r.StartSequence(r.Waits(Wait.Seconds(0.15f)));
        switch (how)
        {
            case "disable": r.enabled = false; break;
            case "deactivate": r.sceneObject.SetActive(false); break;
            default: SceneObject.Destroy(r.sceneObject); break;
        }
        Frames(5);
        // Turning the owner back on must not revive the old sequence. A destroyed owner can't be
        // turned back on, so that case stops at the check.
        if (how != "destroy") { r.enabled = true; r.sceneObject.SetActive(true); Frames(5); }
        Assert.Single(r.marks);
    }

    [Fact]
    public void ScheduledCallsFireInTheirFrameRepeatAndCancelByName()
    {
        var p = new SceneObject("S").AddComponent<Probe>();
        int f0 = Time.frameCount;
        p.Schedule(nameof(Probe.Ping), 0.225f);
        Frames(10);
        // At 0.05 s a frame, 0.225 s is first passed on the fifth frame, at 0.25.
        Assert.Equal(new[] { $"p.Ping@{f0 + 5}" }, Probe.log.Where(l => l.Contains("Ping")));
        Probe.log.Clear();

        // The first number is the delay to the first call, the second the gap between calls.
        // Twelve frames cover 0.6 s, so a fourth call, at 0.7, falls outside.
        p.ScheduleRepeating(nameof(Probe.Ping), 0.1f, 0.2f);
        Frames(12); // fires at +0.1, +0.3, +0.5
        Assert.Equal(3, Probe.log.Count(l => l.Contains("Ping")));
        Assert.True(p.IsScheduled(nameof(Probe.Ping)));
        p.CancelSchedule(nameof(Probe.Ping));
        Probe.log.Clear();
        Frames(12);
        Assert.DoesNotContain(Probe.log, l => l.Contains("Ping"));
        Assert.False(p.IsScheduled(nameof(Probe.Ping)));
    }

    [Fact]
    public void UnknownScheduledMethodLogsAndDoesNothing()
    {
        var p = new SceneObject("S").AddComponent<Probe>();
        // Methods are found by name at run time, so the compiler can't catch a wrong one. It must
        // neither throw out of the frame nor remain scheduled.
        p.Schedule("NoSuchMethod", 0f);
        Frames(2);
        Assert.False(p.IsScheduled("NoSuchMethod"));
    }

    [Fact]
    public void BackgroundLoadHoldsAtPointNineUntilActivationIsAllowed()
    {
        SceneManager.Register("T1", () => new SceneObject("InT1"));
        SceneManager.Register("T2", () => new SceneObject("InT2"));
        SceneManager.LoadNow("T1");
        var keep = new SceneObject("Keeper");
        SceneObject.DontDestroyOnLoad(keep);
        var op = SceneManager.LoadSceneAsync("T2")!;
        op.allowSceneActivation = false;
        var seen = new List<float>();
        // A second of frames gives the load time to get as far as it can without activation.
        for (int i = 0; i < 60; i++) { Runtime.Frame(1 / 60f); seen.Add(op.progress); }
        // Pairs each reading with the next one, so progress may pause but never go back.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(0.9f, op.progress, 4);
        Assert.False(op.isDone);
        Assert.Equal("T1", SceneManager.activeSceneName);
        Assert.NotNull(SceneObject.Find("InT1"));
        op.allowSceneActivation = true;
        Runtime.Frame(1 / 60f);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("T2", SceneManager.activeSceneName);
        Assert.Null(SceneObject.Find("InT1"));
        Assert.NotNull(SceneObject.Find("InT2"));
        Assert.NotNull(SceneObject.Find("Keeper")); // persistent objects survive
    }

    [Fact]
    public void LoadByPositionAndTemplateCopiesAreNamedClone()
    {
        SceneManager.Register("A0", () => new SceneObject("a"));
        SceneManager.Register("A1", () => new SceneObject("b"));
        SceneManager.SetBuildList(new[] { "A0", "A1" });
        // The number is a position in the build list, so 1 means "A1". The frame after it carries
        // out the load.
        SceneManager.LoadScene(1);
        Runtime.Frame(Dt);
        Assert.Equal("A1", SceneManager.activeSceneName);
        // The id is set after AddComponent, yet "box.Awake" is expected below, so the template's
        // builder must finish before its components wake.
        Templates.Register("Things/Box", () => { var o = new SceneObject("Box"); o.AddComponent<Probe>().id = "box"; return o; });
        var copy = Templates.Instantiate("Things/Box")!;
        Assert.Equal("Box(Clone)", copy.name);
        Assert.Contains("box.Awake", Probe.log);
        Assert.Null(Templates.Instantiate("Things/Missing"));
    }
}
