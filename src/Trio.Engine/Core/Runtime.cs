namespace Trio.Engine;

/// <summary>
/// The live scene and the frame loop. A frame advances the clock, then runs the steps of <see cref="frame"/>
/// in their order; hooks that throw are logged and the frame goes on.
/// </summary>
public static class Runtime
{
    internal static readonly List<SceneObject> roots = new();
    static readonly List<Component> all = new();
    static readonly List<Component> updaters = new(), fixedUpdaters = new(), lateUpdaters = new();
    static readonly List<Component> startQueue = new();
    static readonly List<Component> pendingWake = new();
    static readonly List<SceneObject> destroyQueue = new();
    static readonly List<Component> componentDestroyQueue = new();
    static readonly List<(SceneObject obj, double at)> timedDestroys = new();
    static float fixedAccumulator;
    /// <summary>How far the clock is into the next physics step, 0..1 (drawing blends bodies by it).</summary>
    internal static float fixedStepFraction => Math.Clamp(fixedAccumulator / Time.fixedDeltaTime, 0f, 1f);
    internal static int BuildDepth;

    /// <summary>Drawing of the frame; set by the host (headless drops it).</summary>
    public static Action? drawHook;
    /// <summary>The host's first steps of a frame, after time advanced: the window's event poll, the input replay.</summary>
    public static readonly List<Action> pollSteps = new();

    public static IReadOnlyList<SceneObject> Roots => roots;
    public static int ComponentCount => all.Count;

    /// <summary>One step of the frame: its name, what it runs, and the reset of the state it owns (tests start there).</summary>
    internal readonly record struct FrameStep(string name, Action run, Action? reset = null);

    /// <summary>
    /// The frame, in order. Every engine system that works each frame has its one step here, with the reset of
    /// its state beside it: the order is this list's, never which system the game happened to touch first.
    /// </summary>
    internal static readonly FrameStep[] frame =
    {
        new("host poll", static () => RunSteps(pollSteps)),
        new("input state", Input.BeginFrame, Input.Reset),
        // The UI takes the pointer before world colliders do.
        new("ui pointer", UiSystem.HandlePointer, UiSystem.Reset),
        // Tab, the arrows, Enter and Space over the buttons; before the game's updates read the same keys.
        new("keyboard focus", UiFocus.Step, UiFocus.Reset),
        new("collider pointer", PointerDispatch.Step, PointerDispatch.Reset),
        // At most three times (a frame further behind slows game time for itself): FixedUpdate, the physics
        // step with its contact and overlap callbacks, sequences waiting for a physics step.
        new("fixed steps", FixedSteps, PhysicsWorld.Reset),
        new("start and update", StartAndUpdate),
        new("scheduled calls", Scheduler.Run, Scheduler.Reset),
        new("sequences", static () => Sequences.Run(WaitKind.NextFrame), Sequences.Reset),
        new("tweens", Tweening.Update, Tweening.Reset),
        new("animators", Animator.TickAll, Animator.Reset),
        new("ui layout", UiSystem.Step),
        new("particles", ParticleSystem.TickAll, ParticleSystem.Reset),
        new("audio", AudioListener.Tick, AudioListener.Reset),
        new("late update", LateUpdates),
        // The host executes the draw list; bodies are drawn between their last two physics steps.
        new("draw", Draw, Camera.Reset),
        // Pixel read-back happens here.
        new("end of frame", static () => Sequences.Run(WaitKind.EndOfFrame)),
        new("destroys", FlushDestroys),
        new("scene load", SceneManager.ApplyPendingLoad, SceneManager.Reset),
        // Stored values still waiting for the disk or another process's lock are retried when due.
        new("stored values", Prefs.Pump),
    };

    // Systems that register drawing passes, dump fields and screen rectangles start before any frame, in
    // this order, whatever the game touches first.
    static Runtime()
    {
        UiSystem.Init();
        PhysicsWorld.Init();
    }

    /// <summary>Runs every step of a hook list; a step added while it runs waits for the next frame.</summary>
    static void RunSteps(List<Action> steps)
    {
        for (int i = 0, n = steps.Count; i < n && i < steps.Count; i++) steps[i]();
    }

    /// <summary>Clears the whole live state: objects, sequences, calls, tweens, time. Tests start here.</summary>
    public static void Reset()
    {
        foreach (var r in roots.ToArray()) DestroyNow(r);
        roots.Clear(); all.Clear(); updaters.Clear(); fixedUpdaters.Clear(); lateUpdaters.Clear();
        foreach (var c in startQueue) c.startQueued = false;
        startQueue.Clear(); pendingWake.Clear(); destroyQueue.Clear(); componentDestroyQueue.Clear(); timedDestroys.Clear();
        BuildDepth = 0;
        fixedAccumulator = 0;
        Time.Reset();
        Application.Reset();
        Localization.Reset();
        foreach (var step in frame) step.reset?.Invoke();
    }

    // ---- building ------------------------------------------------------------------------

    /// <summary>
    /// Runs a builder. Objects and components made inside get their Awake and OnEnable only when the
    /// outermost build ends, after the builder has set their fields.
    /// </summary>
    public static T Build<T>(Func<T> builder)
    {
        BuildDepth++;
        T result;
        try { result = builder(); }
        finally { BuildDepth--; }
        if (BuildDepth == 0) WakePending();
        return result;
    }

    public static void Build(Action builder) => Build(() => { builder(); return 0; });

    static void WakePending()
    {
        if (pendingWake.Count == 0) return;
        var list = pendingWake.ToArray();
        pendingWake.Clear();
        foreach (var c in list)
        {
            c.sceneObject.building = false;
            if (!c.destroyed && !c.awoken && c.sceneObject.activeInHierarchy) DoAwake(c);
        }
        foreach (var c in list)
            if (!c.destroyed && c.awoken && c.enabled && !c.enabledCalled && c.sceneObject.activeInHierarchy) DoEnable(c);
    }

    internal static void Created(SceneObject o) { }

    internal static void ComponentAdded(Component c)
    {
        all.Add(c);
        if (c is RectTransform) UiLayout.ChildChanged(c.transform);
        var mask = HookMask.Of(c.GetType());
        if ((mask & HookMask.Update) != 0) updaters.Add(c);
        if ((mask & HookMask.Fixed) != 0) fixedUpdaters.Add(c);
        if ((mask & HookMask.Late) != 0) lateUpdaters.Add(c);
        if (BuildDepth > 0) { pendingWake.Add(c); return; }
        if (c.sceneObject.activeInHierarchy)
        {
            DoAwake(c);
            if (c.enabled && !c.destroyed && c.sceneObject.activeInHierarchy) DoEnable(c);
        }
    }

    static void DoAwake(Component c)
    {
        c.awoken = true;
        Guard(c, "Awake", static x => x.Awake());
    }

    static void DoEnable(Component c)
    {
        c.enabledCalled = true;
        if (!c.started && !c.startQueued) { c.startQueued = true; startQueue.Add(c); }
        Guard(c, "OnEnable", static x => x.OnEnable());
    }

    static void DoDisable(Component c)
    {
        c.enabledCalled = false;
        Sequences.StopAll(c);
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    internal static void Activate(SceneObject o)
    {
        if (BuildDepth > 0) return;
        ForSubtree(o, static obj =>
        {
            if (!obj.activeInHierarchy) return false;
            // by index: a hook may add components (they are woken here too), and no copy is made per object
            var comps = obj.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is { destroyed: false, awoken: false } c) DoAwake(c);
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is { destroyed: false, awoken: true, enabled: true, enabledCalled: false } c && obj.activeInHierarchy) DoEnable(c);
            return true;
        });
    }

    internal static void Deactivate(SceneObject o)
    {
        if (BuildDepth > 0) return;
        ForSubtree(o, static obj =>
        {
            foreach (var c in obj.components.ToArray())
                if (c.enabledCalled) DoDisable(c);
            return true;
        });
    }

    internal static void EnabledChanged(Component c)
    {
        if (c.destroyed || !c.awoken || !c.sceneObject.activeInHierarchy) return;
        if (c.enabled && !c.enabledCalled) DoEnable(c);
        else if (!c.enabled && c.enabledCalled) DoDisable(c);
    }

    static void ForSubtree(SceneObject o, Func<SceneObject, bool> visit)
    {
        if (!visit(o)) return;
        var kids = o.transform.children;
        for (int i = 0; i < kids.Count; i++) ForSubtree(kids[i].sceneObject, visit);
    }

    internal static void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{hook} of {c} failed: {e}"); }
    }

    // ---- destroying -------------------------------------------------------------------------

    internal static void QueueDestroy(SceneObject o, float delay)
    {
        if (delay > 0) timedDestroys.Add((o, Time.timeAsDouble + delay));
        else if (!destroyQueue.Contains(o)) destroyQueue.Add(o);
    }

    internal static void QueueDestroy(Component c)
    {
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys an object and its children now: OnDisable, then OnDestroy, then detaches.</summary>
    internal static void DestroyNow(SceneObject o)
    {
        if (o.destroyed) return;
        if (o.activeInHierarchy) Deactivate(o);
        ForSubtree(o, static obj =>
        {
            foreach (var c in obj.components.ToArray()) DestroyComponentCore(c);
            obj.destroyed = true;
            return true;
        });
        if (o.transform.parentT != null)
        {
            o.transform.parentT.children.Remove(o.transform);
            UiLayout.ChildrenChanged(o.transform.parentT);
        }
        else roots.Remove(o);
    }

    static void DestroyComponentCore(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled) DoDisable(c);
        if (c.awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        c.destroyed = true;
        if (c is RectTransform) UiLayout.ChildChanged(c.transform);
        Scheduler.CancelAll(c);
        Sequences.StopAll(c);
        foreach (var h in componentDestroyed) h(c);
    }

    /// <summary>Subsystems that index components (physics, UI) hear of each destroyed one.</summary>
    internal static readonly List<Action<Component>> componentDestroyed = new();

    static void FlushDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
            if (Time.timeAsDouble >= timedDestroys[i].at) { destroyQueue.Add(timedDestroys[i].obj); timedDestroys.RemoveAt(i); }
        if (destroyQueue.Count == 0 && componentDestroyQueue.Count == 0) return;
        foreach (var c in componentDestroyQueue)
        {
            DestroyComponentCore(c);
            c.sceneObject.components.Remove(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        Compact();
    }

    static void Compact()
    {
        all.RemoveAll(static c => c.destroyed);
        updaters.RemoveAll(static c => c.destroyed);
        fixedUpdaters.RemoveAll(static c => c.destroyed);
        lateUpdaters.RemoveAll(static c => c.destroyed);
        startQueue.RemoveAll(static c =>
        {
            if (!c.destroyed) return false;
            c.startQueued = false;
            return true;
        });
    }

    /// <summary>Destroys every root that is not persistent, at once (scene change).</summary>
    internal static void ClearScene()
    {
        foreach (var r in roots.ToArray())
            if (!r.isPersistent) DestroyNow(r);
        timedDestroys.RemoveAll(static t => t.obj.destroyed);
        destroyQueue.Clear();
        Compact();
    }

    // ---- the frame ----------------------------------------------------------------------

    /// <summary>Advances one frame by <paramref name="realDelta"/> seconds of host time.</summary>
    public static void Frame(float realDelta)
    {
        MainThread.Claim();
        Time.frameCount++;
        Time.Advance(Math.Clamp(realDelta, 0f, Time.maximumDeltaTime), StepBudget());

        for (int i = 0; i < frame.Length; i++) frame[i].run();
    }

    /// <summary>Most physics steps one frame runs.</summary>
    public const int MaxStepsPerFrame = 3;

    /// <summary>
    /// The game time a frame may advance: no more than its steps can cover. A frame that falls further
    /// behind (a slow step, a stall) slows game time for itself, instead of owing more steps to the next
    /// frame, which would then be slower still.
    /// </summary>
    static float StepBudget() => Math.Max(0f, (MaxStepsPerFrame + 1) * Time.fixedDeltaTime - 1e-5f - fixedAccumulator);

    static void FixedSteps()
    {
        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-6f && steps < MaxStepsPerFrame)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            FixedStep();
        }
    }

    static void FixedStep()
    {
        Time.inFixedStep = true;
        Time.AdvanceFixed();
        RunStarts();
        for (int i = 0, n = fixedUpdaters.Count; i < n; i++)
        {
            var c = fixedUpdaters[i];
            if (c.enabledCalled && c.started) { try { c.FixedUpdate(); } catch (Exception e) { Log.Error($"FixedUpdate of {c} failed: {e}"); } }
        }
        PhysicsWorld.Step(Time.fixedDeltaTime);
        Time.inFixedStep = false;
        Sequences.Run(WaitKind.PhysicsStep);
    }

    static void StartAndUpdate()
    {
        RunStarts();
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var c = updaters[i];
            if (c.enabledCalled && c.started) { try { c.Update(); } catch (Exception e) { Log.Error($"Update of {c} failed: {e}"); } }
        }
    }

    static void LateUpdates()
    {
        for (int i = 0, n = lateUpdaters.Count; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c.enabledCalled && c.started) { try { c.LateUpdate(); } catch (Exception e) { Log.Error($"LateUpdate of {c} failed: {e}"); } }
        }
    }

    static void Draw()
    {
        if (drawHook == null) return;
        PhysicsWorld.BlendForDrawing();
        try { drawHook(); }
        finally { PhysicsWorld.RestoreAfterDrawing(); }
    }

    static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var list = startQueue.ToArray();
        startQueue.Clear();
        foreach (var c in list) c.startQueued = false;
        foreach (var c in list)
        {
            if (c.destroyed || c.started) continue;
            if (!c.enabledCalled) continue; // starts when it is next enabled
            c.started = true;
            Guard(c, "Start", static x => x.Start());
        }
    }

    // ---- queries ------------------------------------------------------------------------

    /// <summary>Every live object in scene order (depth first through the roots).</summary>
    public static IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!includeInactive && !t.sceneObject.activeSelf) continue;
            yield return t.sceneObject;
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    internal static SceneObject? FindByName(string name)
    {
        foreach (var o in AllObjects(false)) if (o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    internal static SceneObject? FindByTag(string tag)
    {
        foreach (var o in AllObjects(false)) if (o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    internal static List<SceneObject> FindAllByTag(string tag)
    {
        var l = new List<SceneObject>();
        foreach (var o in AllObjects(false)) if (o.tag == tag && o.activeInHierarchy) l.Add(o);
        return l;
    }

    internal static T? FindComponent<T>() where T : class
    {
        foreach (var o in AllObjects(false))
            if (o.activeInHierarchy) { var c = o.GetComponent<T>(); if (c != null) return c; }
        return null;
    }

    /// <summary>Every live component (for the app pause and focus callbacks).</summary>
    public static void Broadcast(Action<Component> call)
    {
        foreach (var c in all.ToArray())
            if (c.isActiveAndEnabled) Guard(c, "callback", call);
    }

    public static void SendAppPause(bool paused) => Broadcast(c => c.OnAppPause(paused));
    public static void SendAppFocus(bool focused) => Broadcast(c => c.OnAppFocus(focused));
}
