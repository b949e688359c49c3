/*
 * Steps the tween engine through simulated frames and checks where tweened values land. A typical
 * test builds a scene object, starts a tween on it, advances time with Run, then reads the
 * transform, the tween handle or a log filled by callbacks. Clock, random numbers, defaults and
 * live tweens are static engine state shared by the tests, so the constructor resets the runtime
 * and seeds the generator before a test, and Dispose resets it again afterwards. A few tests skip
 * the frame loop: the easing checks call the formulas directly, Goto and Complete are read back at
 * once, and the allocation test calls the tween update alone.
 */
using System.Numerics;

namespace Trio.Engine.Tests;

public class TweenTests : IDisposable
{
    /// <summary>
    /// Default frame length. It is not exact in binary, so tests that compare frame numbers or
    /// values exactly pass 1/64 to Run instead.
    /// </summary>
    const float Dt = 1f / 60f;
    /// <summary>
    /// Absolute tolerance for float comparisons, passed as the third argument of Assert.Equal. An
    /// integer there, as in the easing tests, means decimal places instead.
    /// </summary>
    const float Tol = 1e-3f;

    /// <summary>
    /// xUnit creates a new instance for each fact and each theory row, so this runs before every
    /// case. The fixed seed makes shakes repeat from run to run.
    /// </summary>
    public TweenTests() { Runtime.Reset(); Rng.Init(1); }
    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Plays a whole number of equal frames. Rounding matters because the division can land just
    /// below an integer: 0.25 s at 1/60 must give 15 frames, and truncating could give 14.
    /// </summary>
    static void Run(float seconds, float dt = Dt)
    {
        int n = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < n; i++) Runtime.Frame(dt);
    }

    /// <summary>
    /// Creates an object without a parent, so the local position set here is also its world
    /// position, which most tests read back.
    /// </summary>
    static Transform Obj(string name = "A", Vector3 at = default)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = at;
        return o.transform;
    }

    // ---- easing ---------------------------------------------------------------------------

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2f / 2.75f, 1f)]
    [InlineData(Ease.InBounce, 1f - 1f / 2.75f, 0f)]
    public void EasesHaveTheirTextbookValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// Built from the enum itself, so an ease added later is tested without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Checks the shape shared by all eases, whatever their formula: near 0 at the start, near 1 at
    /// the end, no jump between. The step limit of 0.06 per 0.001 of time leaves room for steep
    /// curves: InCirc climbs about 0.045 in its last step, since sqrt(1 - 0.999²) is about 0.0447.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsContinuouslyFromZeroToOne(Ease ease)
    {
        // Samples just inside the ends rather than at 0 and 1, so the curve itself must approach
        // those values, not only a special case for the exact ends.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
        // No jumps inside either: neighbouring samples stay close.
        for (float t = 0; t < 1f; t += 0.001f)
            Assert.True(MathF.Abs(Easing.Evaluate(ease, t + 0.001f) - Easing.Evaluate(ease, t)) < 0.06f, $"{ease} jumps at {t}");
    }

    /// <summary>
    /// Expected x is ten times the eased progress: InOutCubic at 0.25 gives 4 * 0.25³ = 0.0625, so
    /// 0.625. The OutBack row plays twice the duration to show that an overshooting ease still
    /// rests on the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.625f)]
    [InlineData(Ease.OutQuad, 1f, 10f)]
    [InlineData(Ease.OutBack, 2f, 10f)]
    public void MoveFollowsItsEaseOverTime(Ease ease, float seconds, float expectedX)
    {
        var t = Obj();
        t.TweenMoveX(10f, 1f).SetEase(ease);
        Run(seconds);
        Assert.Equal(expectedX, t.position.X, Tol);
        Assert.Equal(0f, t.position.Y);
    }

    /// <summary>
    /// The default ease is fixed when a tween is created: A keeps OutQuad (1 - 0.5² = 0.75, so 7.5)
    /// although the default changes before its first frame, while B, made afterwards, runs
    /// linearly.
    /// </summary>
    [Fact]
    public void DefaultEaseIsOutQuadAndAppliesToNewTweens()
    {
        var a = Obj("A");
        a.TweenMoveX(10f, 1f);
        Tweens.defaultEase = Ease.Linear;
        var b = Obj("B");
        b.TweenMoveX(10f, 1f);
        Run(0.5f);
        Assert.Equal(7.5f, a.position.X, Tol);
        Assert.Equal(5f, b.position.X, Tol);
    }

    [Fact]
    public void CurveEasesInsteadOfTheEnum()
    {
        var t = Obj();
        // With smoothing off the keys are joined by straight lines, so time 0.25 is halfway up the
        // first segment and gives 0.5, hence x = 5. Linear would give 2.5 and OutQuad 4.375, so
        // neither could pass by accident.
        var curve = new AnimationCurve(AnimProperty.PositionX) { smooth = false }.Key(0, 0).Key(0.5f, 1f).Key(1, 1);
        t.TweenMoveX(10f, 1f).SetEase(curve);
        Run(0.25f);
        Assert.Equal(5f, t.position.X, Tol);
    }

    // ---- timing ---------------------------------------------------------------------------

    [Fact]
    public void DelayHoldsTheStartAndStartValuesAreReadWhenItEnds()
    {
        var t = Obj();
        var tw = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f);
        Assert.Equal(0f, t.position.X);
        // One second has passed by the final check: 0.5 s of delay and 0.5 s of play. Starting
        // from 4, the tween covers half of the remaining 6 and reaches 7. Had the start been read
        // at creation, x would be 5.
        t.position = new Vector3(4, 0, 0); // moved while the tween waits: it starts from here
        Run(0.75f);
        Assert.Equal(4f + 6f * 0.5f, t.position.X, Tol);
        // Elapsed time leaves the delay out.
        Assert.Equal(0.5f, tw.elapsed, Tol);
    }

    /// <summary>
    /// A loop lasts one second and moves 10 units, so the whole part of the time picks the loop and
    /// the fraction the place in it. Yoyo at 11.25 is in loop 11, an odd one that runs backwards,
    /// so x = 10 - 2.5 = 7.5. Incremental at 2.5 has two finished loops behind it: 20 + 5 = 25. A
    /// count of -1 loops without end, and an even number of Yoyo loops finishes back at the start.
    /// </summary>
    public static TheoryData<LoopType, int, float, float, bool> LoopCases() => new()
    {
        // type, loops, seconds played, x then, still running
        { LoopType.Restart, 2, 1.5f, 5f, true },
        { LoopType.Restart, 2, 2.5f, 10f, false },
        { LoopType.Yoyo, 2, 1.25f, 7.5f, true },
        { LoopType.Yoyo, 2, 2.5f, 0f, false },
        { LoopType.Yoyo, 3, 4f, 10f, false },
        { LoopType.Incremental, 3, 2.5f, 25f, true },
        { LoopType.Incremental, 3, 4f, 30f, false },
        { LoopType.Restart, -1, 10.25f, 2.5f, true },
        { LoopType.Yoyo, -1, 11.25f, 7.5f, true },
        { LoopType.Incremental, -1, 7.5f, 75f, true },
    };

    /// <summary>
    /// The position tolerance is wider than Tol because the longest row adds up 675 frame steps,
    /// whose rounding errors accumulate.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartPingPongOrContinue(LoopType type, int loops, float seconds, float expectedX, bool running)
    {
        var t = Obj();
        var tw = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        Run(seconds);
        Assert.Equal(expectedX, t.position.X, 0.01f);
        Assert.Equal(running, tw.isActive);
        Assert.Equal(!running, tw.isComplete);
    }

    /// <summary>
    /// At 1/64 s per frame a 0.5 s loop ends after exactly 32 frames, so the frame numbers can be
    /// compared literally. The log also fixes the order at the end: last step, then complete, then
    /// kill, with nothing more in the frames that follow.
    /// </summary>
    [Fact]
    public void StepCompleteRunsAtEveryLoopEndAndCompleteOnceAtTheLast()
    {
        var t = Obj();
        var log = new List<string>();
        t.TweenMoveX(1f, 0.5f).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => log.Add($"step{Time.frameCount}"))
            .OnComplete(() => log.Add("done"))
            .OnKill(() => log.Add("kill"));
        Run(2f, 1f / 64f);
        Assert.Equal(new[] { "step32", "step64", "step96", "done", "kill" }, log);
    }

    [Fact]
    public void UnscaledTweensRunWhileGameTimeIsFrozen()
    {
        var a = Obj("A");
        var b = Obj("B");
        a.TweenScaleY(0f, 1f).SetEase(Ease.Linear).SetUnscaled();
        b.TweenScaleY(0f, 1f).SetEase(Ease.Linear);
        Time.timeScale = 0f;
        Run(0.5f);
        Assert.Equal(0.5f, a.localScale.Y, Tol);
        Assert.Equal(1f, b.localScale.Y);
        // At double speed, 0.25 s of real time is 0.5 s of game time. The unscaled tween totals
        // 0.75 s and reaches 0.25, while the scaled one, frozen until now, reaches 0.5.
        Time.timeScale = 2f;
        Run(0.25f);
        Assert.Equal(0.25f, a.localScale.Y, Tol);
        Assert.Equal(0.5f, b.localScale.Y, Tol);
    }

    /// <summary>
    /// TweenStarter creates its tween inside the first frame. That frame must leave x at 0, and
    /// time counts from the next one: 30 more frames give 5. Charging the creation frame to the
    /// tween would already show about 0.167.
    /// </summary>
    [Fact]
    public void TweenMadeInUpdateStartsThatFrameWithoutSkippingTime()
    {
        var o = new SceneObject("A");
        var s = o.AddComponent<TweenStarter>();
        Runtime.Frame(Dt);
        Assert.Equal(0f, o.transform.position.X);
        Run(0.5f);
        Assert.Equal(5f, o.transform.position.X, Tol);
    }

    /// <summary>
    /// The action may run on the first frame at or after the due time, so the tolerance of 0.02
    /// covers one frame of about 0.0167 s. Playing on to 1 s shows that it does not repeat.
    /// </summary>
    [Fact]
    public void DelayRunsItsActionOnceOnTime()
    {
        var fired = new List<float>();
        Tweens.Delay(0.5f, () => fired.Add(Time.time));
        Run(1f);
        Assert.Single(fired);
        Assert.Equal(0.5f, fired[0], 0.02f);
    }

    /// <summary>
    /// Eight frames of 1/64 s fill the 0.125 s, and multiples of 1/8 are exact floats, so the lists
    /// are compared without tolerance. The run lasts 16 frames, so the match also proves that the
    /// callback stops with the tween and sees the value already written.
    /// </summary>
    [Fact]
    public void OnUpdateSeesTheWrittenValueEveryFrame()
    {
        var t = Obj();
        var seen = new List<float>();
        t.TweenMoveX(1f, 0.125f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(t.position.X));
        Run(0.25f, 1f / 64f);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i / 8f), seen);
    }

    // ---- rotation -------------------------------------------------------------------------

    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 360f, 370f)]
    [InlineData(RotateMode.Shortest, 10f, -100f, -45f, -100f)]
    [InlineData(RotateMode.Shortest, 0f, 720f, 0f, 0f)]
    [InlineData(RotateMode.Fast, 350f, 10f, 180f, 10f)]
    [InlineData(RotateMode.Fast, 0f, 720f, 0f, 0f)]
    [InlineData(RotateMode.Fast, -90f, 90f, 180f, 90f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 10f, 180f, 10f)]
    public void RotateModesPickTheirWayRound(RotateMode mode, float fromZ, float toZ, float midZ, float endZ)
    {
        // The midpoint reveals the direction taken. From 350 to 10, Shortest adds 20 degrees and
        // passes 360 to end on 370, unwrapped, while Fast goes back 340 and passes 180. A target
        // of 720 is no movement for those two, but FastBeyond360 makes both full turns.
        var t = Obj();
        t.localEulerAngles = new Vector3(0, 0, fromZ);
        t.TweenRotate(new Vector3(0, 0, toZ), 1f, mode).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(midZ, t.eulerAngles.Z, 0.05f);
        // Takes the total to 1.1 s, so rounding in the summed frame times cannot leave the tween
        // one frame short of its end.
        Run(0.6f);
        Assert.Equal(endZ, t.eulerAngles.Z, Tol);
    }

    /// <summary>
    /// The child's local 45 degrees plus the parent's 30 give 75 in world space. The relative 720
    /// is an amount to add, so it makes two full turns and is not reduced to a shorter way round.
    /// </summary>
    [Fact]
    public void LocalRotateAndRelativeRotateUseTheirOwnFrame()
    {
        var parent = Obj("P");
        parent.localEulerAngles = new Vector3(0, 0, 30);
        var child = new SceneObject("C", parent).transform;
        child.TweenLocalRotate(new Vector3(0, 0, 45), 0.5f);
        var spinner = Obj("S");
        spinner.TweenRotate(new Vector3(0, 0, 720), 0.5f).SetRelative();
        Run(0.6f);
        Assert.Equal(45f, child.localEulerAngles.Z, Tol);
        Assert.Equal(75f, child.eulerAngles.Z, Tol);
        Assert.Equal(720f, spinner.eulerAngles.Z, Tol);
    }

    // ---- kill, complete, control ---------------------------------------------------------

    public enum Stopper { Self, ByTransform, ByObject, ById, All }

    /// <summary>
    /// Each way of stopping is applied at half time, x = 5. A plain kill leaves the object there
    /// and skips OnComplete; a completing kill jumps to 10 and calls it. OnKill runs once in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(Stopper.Self, false)]
    [InlineData(Stopper.Self, true)]
    [InlineData(Stopper.ByTransform, false)]
    [InlineData(Stopper.ByTransform, true)]
    [InlineData(Stopper.ByObject, true)]
    [InlineData(Stopper.ById, false)]
    [InlineData(Stopper.ById, true)]
    [InlineData(Stopper.All, false)]
    [InlineData(Stopper.All, true)]
    public void KillStopsWhereItIsOrCompletesToTheEnd(Stopper how, bool complete)
    {
        var t = Obj("A");
        var other = Obj("B");
        int completed = 0, killed = 0;
        var tw = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetId("slide")
            .OnComplete(() => completed++).OnKill(() => killed++);
        var bystander = other.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // Killing through the handle assigns no count, so 1 is preset for that case. KillAll also
        // counts the bystander, which is subtracted to let one assertion serve all cases.
        int count = 1;
        switch (how)
        {
            case Stopper.Self: tw.Kill(complete); break;
            case Stopper.ByTransform: count = Tweens.Kill(t, complete); break;
            case Stopper.ByObject: count = Tweens.Kill(t.sceneObject, complete); break;
            case Stopper.ById: count = Tweens.Kill("slide", complete); break;
            case Stopper.All: count = Tweens.KillAll(complete) - 1; break;
        }
        // Frames after the kill show that the stopped tween no longer writes, while the bystander
        // goes on from 5 to 7.5 unless everything was killed.
        Run(0.25f);
        Assert.Equal(1, count);
        Assert.False(tw.isActive);
        Assert.False(Tweens.IsTweening(t));
        Assert.Equal(complete ? 10f : 5f, t.position.X, Tol);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(1, killed);
        Assert.Equal(how == Stopper.All, !bystander.isActive);
        if (how != Stopper.All) Assert.Equal(7.5f, other.position.X, Tol);
    }

    /// <summary>
    /// With no last loop to jump to, completion finishes the current one. At 1.5 s that is the
    /// second, returning leg, whose end is 0, not 10. The value is read without another frame, so
    /// it must be written at once.
    /// </summary>
    [Fact]
    public void CompletingAnEndlessYoyoEndsTheLoopItIsIn()
    {
        var t = Obj();
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Run(1.5f); // on the way back
        Assert.Equal(1, Tweens.Complete(t));
        Assert.Equal(0f, t.position.X);
    }

    /// <summary>
    /// Completion has to read the start value itself, as the delay has not run out. From 1, two
    /// incremental loops of +5 each give 11. No frame is played, so value and callback must both
    /// come from the call.
    /// </summary>
    [Fact]
    public void CompleteBeforeTheDelayEndsStillReachesTheEnd()
    {
        var t = Obj("A", new Vector3(1, 0, 0));
        bool done = false;
        t.TweenMoveX(5f, 1f).SetRelative().SetDelay(3f).SetLoops(2, LoopType.Incremental).OnComplete(() => done = true).Complete();
        Assert.Equal(11f, t.position.X, Tol);
        Assert.True(done);
    }

    [Fact]
    public void PauseHoldsPlayResumesGotoJumpsRestartRewinds()
    {
        var t = Obj();
        var tw = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);
        Run(0.25f);
        tw.Pause();
        Run(0.5f);
        Assert.Equal(2.5f, t.position.X, Tol);
        Assert.False(tw.isPlaying);
        // A paused tween is not counted as playing but still belongs to its target, so the two
        // queries differ here.
        Assert.Equal(0, Tweens.PlayingCount);
        Assert.True(Tweens.IsTweening(t));
        // Goto writes the position immediately, even while paused: 1.5 s is one finished loop plus
        // half of the next, 10 + 5 = 15.
        tw.Goto(1.5f);
        Assert.Equal(15f, t.position.X, Tol);
        Assert.Equal(1, tw.completedLoops);
        tw.Play();
        Run(0.25f);
        Assert.Equal(17.5f, t.position.X, Tol);
        // Restart goes back to the start value first read, 0, and not to the current 17.5, and it
        // leaves the tween playing.
        tw.Restart();
        Assert.Equal(0f, t.position.X, Tol);
        Run(0.5f);
        Assert.Equal(5f, t.position.X, Tol);
    }

    /// <summary>
    /// Jumps over many loops in one call. Second 1000.25 falls in an even, forward leg (2.5), and
    /// 1001.25 in an odd, backward one (7.5). A time past the last loop, 99 s for three loops,
    /// lands on the end and finishes the tween, so the loop count is compared only for active rows.
    /// </summary>
    [Theory]
    [InlineData(-1, LoopType.Yoyo, 1000.25f, 2.5f, true)]
    [InlineData(-1, LoopType.Yoyo, 1001.25f, 7.5f, true)]
    [InlineData(-1, LoopType.Restart, 77.5f, 5f, true)]
    [InlineData(3, LoopType.Yoyo, 2.5f, 5f, true)]
    [InlineData(3, LoopType.Yoyo, 99f, 10f, false)]
    [InlineData(4, LoopType.Incremental, 3.5f, 35f, true)]
    public void GotoLandsOnTheRightLoopAndLeg(int loops, LoopType type, float seconds, float expectedX, bool active)
    {
        var t = Obj();
        var tw = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        tw.Goto(seconds);
        Assert.Equal(expectedX, t.position.X, Tol);
        Assert.Equal(active, tw.isActive);
        if (active) Assert.Equal((int)seconds, tw.completedLoops);
    }

    [Fact]
    public void DestroyedTargetStopsTheTweenQuietly()
    {
        var t = Obj();
        bool completed = false;
        var tw = t.TweenMove(new Vector3(3, 3, 0), 1f).OnComplete(() => completed = true);
        var punch = t.TweenPunchScale(Vector3.One, 1f);
        Run(0.2f);
        SceneObject.Destroy(t.sceneObject);
        // Longer than the 0.8 s left, so a tween that had survived its target would have completed
        // and set the flag.
        Run(1.5f);
        Assert.False(tw.isActive);
        Assert.False(punch.isActive);
        Assert.False(completed);
    }

    [Fact]
    public void SceneChangeEndsSceneTweensButKeepsThoseOnPersistentObjects()
    {
        SceneManager.Register("Empty", () => { });
        var keep = Obj("Keep");
        SceneObject.DontDestroyOnLoad(keep.sceneObject);
        var gone = Obj("Gone");
        bool goneCompleted = false;
        var kept = keep.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        // This tween has no target object, yet it belongs to the running scene: the load ends it,
        // and without calling OnComplete.
        var plain = Tweens.To(() => 0f, _ => { }, 1f, 1f).OnComplete(() => goneCompleted = true);
        var lost = gone.TweenMoveX(10f, 1f);
        Run(0.5f);
        SceneManager.LoadNow("Empty");
        Run(0.25f);
        Assert.True(kept.isActive);
        Assert.Equal(7.5f, keep.position.X, Tol);
        Assert.False(lost.isActive);
        Assert.False(plain.isActive);
        Assert.False(goneCompleted);
    }

    // ---- value tweens ---------------------------------------------------------------------

    [Fact]
    public void ValueTweensDriveAnySetter()
    {
        float f = 1f;
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var c = Color.black;
        Tweens.To(() => f, x => f = x, 3f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(2, -2), 1f).SetEase(Ease.Linear);
        // Relative, so the end is the start plus the given vector: (1,1,1) becomes (2,2,2), with
        // 1.5 halfway. As an absolute target it would not move at all.
        Tweens.To(() => v3, x => v3 = x, new Vector3(1, 1, 1), 1f).SetEase(Ease.Linear).SetRelative();
        Tweens.To(() => c, x => c = x, Color.white.WithAlpha(0), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(2f, f, Tol);
        Assert.Equal(1f, v2.X, Tol);
        Assert.Equal(-1f, v2.Y, Tol);
        Assert.Equal(1.5f, v3.Z, Tol);
        Assert.Equal(0.5f, c.g, Tol);
        Assert.Equal(0.5f, c.a, Tol);
        // Past the end, the values are compared exactly: the last write has to be the end value
        // itself, free of interpolation error.
        Run(0.6f);
        Assert.Equal(3f, f);
        Assert.Equal(new Vector3(2, 2, 2), v3);
        Assert.Equal(Color.white.WithAlpha(0), c);
    }

    [Fact]
    public void SpriteTintPingPongEndsOnTheTintAndFadeKeepsTheHue()
    {
        var o = new SceneObject("P");
        var r = o.AddComponent<SpriteRenderer>();
        var label = new SceneObject("L").AddComponent<TextMesh>();
        label.color = Color.blue;
        bool ended = false;
        // An odd number of legs ends on the tint. At 0.15 s the second leg is half done, so green
        // is back at 0.5 between red and white while the red channel stays at 1.
        r.TweenColor(Color.red, 0.1f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo).OnComplete(() => ended = true);
        label.TweenFade(0f, 0.4f).SetEase(Ease.Linear);
        Run(0.15f);
        Assert.Equal(0.5f, r.color.g, 0.02f); // halfway back to white
        Assert.Equal(1f, r.color.r);
        Run(0.4f);
        Assert.True(ended);
        Assert.Equal(Color.red, r.color);
        Assert.Equal(Color.blue.WithAlpha(0), label.color);
        var fade = r.TweenFade(0f, 1f);
        // A component also works as a kill target. The count of 1 shows that the finished tint
        // tween is no longer listed, and as no frame has run, alpha is still 1.
        Assert.Equal(1, Tweens.Kill(r));
        Assert.False(fade.isActive);
        Assert.Equal(1f, r.color.a);
    }

    /// <summary>
    /// The exception must not leave the frame loop or stop the update of the tween created after
    /// the failing one, which still reaches its end.
    /// </summary>
    [Fact]
    public void ThrowingSetterEndsOnlyThatTween()
    {
        float ok = 0;
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tweens.To(() => ok, x => ok = x, 1f, 1f);
        Run(1.1f);
        Assert.False(bad.isActive);
        Assert.Equal(1f, ok);
    }

    // ---- punch, shake, jump ---------------------------------------------------------------

    public enum Punched { Position, Scale, Rotation }

    [Theory]
    [InlineData(Punched.Position, 10, 1f)]
    [InlineData(Punched.Scale, 2, 1f)]
    [InlineData(Punched.Rotation, 2, 0f)]
    [InlineData(Punched.Position, 0, 0.5f)]
    public void PunchSwingsOutAndSettlesOnTheStart(Punched what, int vibrato, float elasticity)
    {
        var t = Obj("A", new Vector3(1, 2, 0));
        t.localScale = new Vector3(2, 2, 1);
        t.localEulerAngles = new Vector3(0, 0, 30);
        // Reads whichever property the row punches, so one body serves all three. The starting
        // values are non-zero so that settling on zero instead of the start would fail.
        Vector3 Read() => what switch { Punched.Position => t.localPosition, Punched.Scale => t.localScale, _ => t.localEulerAngles };
        var start = Read();
        var punch = new Vector3(0, 4, 0);
        var tw = what switch
        {
            Punched.Position => t.TweenPunchPosition(punch, 0.5f, vibrato, elasticity),
            Punched.Scale => t.TweenPunchScale(punch, 0.5f, vibrato, elasticity),
            _ => t.TweenPunchRotation(punch, 0.5f, vibrato, elasticity),
        };
        float most = 0, least = 0;
        // Records the furthest swing to either side of the start, along the punched axis only.
        tw.OnUpdate(() => { var d = Read().Y - start.Y; most = MathF.Max(most, d); least = MathF.Min(least, d); });
        Run(0.6f);
        Assert.Equal(start, Read());
        Assert.True(most > 1f, $"peak {most}");
        Assert.True(most <= 4f);
        // Backswings past the start reach at most elasticity times the punch; none without elasticity.
        Assert.True(-least <= elasticity * 4f, $"backswing {least}");
        // Swinging back past the start needs both elasticity and vibrato. The row with vibrato 0
        // and elasticity 0.5 therefore expects no backswing.
        Assert.Equal(elasticity > 0 && vibrato > 0, least < -0.5f);
    }

    [Theory]
    [InlineData(0.3f, 0.03f, 100, true)]
    [InlineData(0.2f, 0.1f, 100, true)]
    [InlineData(1f, 0.5f, 10, false)]
    public void ShakeStaysWithinStrengthFadesAndEndsOnTheStart(float duration, float strength, int vibrato, bool fadeOut)
    {
        var start = new Vector3(1, 2, -10);
        var t = Obj("A", start);
        var offsets = new List<float>();
        t.TweenShakePosition(duration, strength, vibrato, 90, false, fadeOut)
            .OnUpdate(() => offsets.Add(Vector3.Distance(t.localPosition, start)));
        Run(duration + 0.1f);
        Assert.Equal(start, t.localPosition);
        Assert.True(offsets.Max() > strength * 0.3f, "barely moved");
        Assert.All(offsets, d => Assert.True(d <= strength * 1.001f));
        // Compares the largest offset in the first and last quarter of the samples; a single
        // sample could be near zero by chance. Fading must bring the late peak below 60% of the
        // early one, and without fading it must stay above that.
        int q = offsets.Count / 4;
        float early = offsets.Take(q).Max(), late = offsets.Skip(offsets.Count - q).Max();
        Assert.True(fadeOut ? late < early * 0.6f : late > early * 0.6f, $"late {late} early {early}");
    }

    /// <summary>
    /// Resets the runtime as well as the seed, so two calls within one test start from the same
    /// clock and random state and can differ only through the seed.
    /// </summary>
    static List<Vector3> ShakePath(int seed)
    {
        Runtime.Reset();
        Rng.Init(seed);
        var t = Obj();
        var path = new List<Vector3>();
        t.TweenShakePosition(0.5f, 1f, 20).OnUpdate(() => path.Add(t.localPosition));
        Run(0.5f);
        return path;
    }

    [Fact]
    public void ShakeReplaysUnderTheSameSeed()
    {
        Assert.Equal(ShakePath(5), ShakePath(5));
        // Guards against a path that ignores the seed, which would pass the equality check above.
        Assert.NotEqual(ShakePath(5), ShakePath(6));
    }

    [Fact]
    public void SnappedShakeMovesInWholeSteps()
    {
        var t = Obj();
        var seen = new List<Vector3>();
        t.TweenShakePosition(0.5f, 3f, 20, 90, snapping: true).OnUpdate(() => seen.Add(t.localPosition));
        Run(0.6f);
        // Only X and Y have to be whole numbers; Z is compared with itself and so is left
        // unchecked.
        Assert.All(seen, p => Assert.Equal(p, new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z)));
        // A shake that never moved would satisfy the rounding check, so at least one sample has to
        // leave the origin.
        Assert.Contains(seen, p => p != Vector3.Zero);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(3, 0.5f)]
    public void JumpLandsOnTheTargetAfterHopsOfThePower(int jumps, float power)
    {
        var t = Obj("A", new Vector3(-2, 1, 0));
        var end = new Vector3(4, 1, 0);
        var tw = t.TweenJump(end, power, jumps, 1.2f);
        float peak = float.MinValue;
        var landings = new List<float>();
        float prevY = 1;
        // Start and target share height 1, so y - 1 is the hop alone. A landing is counted when
        // the height falls through 5% of the power, because a frame need not hit the ground
        // exactly. Comparing with the previous height counts each descent once.
        tw.OnUpdate(() =>
        {
            peak = MathF.Max(peak, t.position.Y - 1);
            if (t.position.Y - 1 < 0.05f * power && prevY - 1 >= 0.05f * power) landings.Add(tw.elapsed);
            prevY = t.position.Y;
        });
        Run(1.3f);
        Assert.Equal(end, t.position);
        Assert.Equal(power, peak, 0.01f);
        Assert.Equal(jumps, landings.Count);
    }

    [Fact]
    public void OverlappingCameraShakesLeaveTheCameraWhereItWas()
    {
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        var start = new Vector3(0.5f, -1, -10);
        camObj.transform.position = start;
        Tweens.CameraShake(cam, 0.3f, 0.2f, 100);
        Run(0.1f);
        Assert.NotEqual(start, camObj.transform.position);
        // Starts while the first shake still has the camera displaced. If the second took that
        // position as its resting place, the camera would end up off by the offset of that moment.
        Tweens.CameraShake(cam, 0.2f, 0.1f, 100);
        Run(0.5f);
        Assert.Equal(start.X, camObj.transform.position.X, 1e-5f);
        Assert.Equal(start.Y, camObj.transform.position.Y, 1e-5f);
        Assert.Equal(start.Z, camObj.transform.position.Z);
        Assert.False(Tweens.IsTweening(camObj.transform));
    }

    /// <summary>
    /// Both tweens write the same position, so the shake has to add and remove its own offset.
    /// Restoring a remembered start would undo the move to -2.8.
    /// </summary>
    [Fact]
    public void ShakeComposesWithAMoveOfTheSameObject()
    {
        var t = Obj();
        t.TweenShakePosition(1f, 0.1f, 90);
        t.TweenMoveY(-2.8f, 1.2f);
        Run(1.3f);
        Assert.Equal(0f, t.position.X, 1e-5f);
        Assert.Equal(-2.8f, t.position.Y, 1e-5f);
    }

    // ---- frame cost ----------------------------------------------------------------------

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        // Keeps 350 tweens of seven kinds alive. They all loop without end, so none finishes while
        // memory is measured, and their callbacks are allocated here, before the measurement.
        for (int i = 0; i < 50; i++)
        {
            var t = Obj($"O{i}");
            float v = 0;
            t.TweenMove(Vector3.One, 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => v++);
            t.TweenScale(2f, 0.3f).SetLoops(-1, LoopType.Incremental);
            t.TweenRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetLoops(-1);
            t.TweenShakePosition(0.5f, 0.2f, 30).SetLoops(-1);
            t.TweenPunchScale(Vector3.One, 0.4f).SetLoops(-1);
            t.TweenJump(Vector3.UnitX, 1, 2, 0.6f).SetLoops(-1, LoopType.Yoyo);
            Tweens.To(() => v, x => v = x, 5f, 0.9f).SetLoops(-1, LoopType.Yoyo);
        }
        // Warm-up: first-use costs such as reading start values fall here, outside the measured
        // part.
        Run(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the tween update directly, so allocations by the rest of a frame do not count. The
        // counter covers this thread only.
        for (int i = 0; i < 120; i++) Tweening.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
