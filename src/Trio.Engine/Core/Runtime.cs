namespace Trio.Engine;

/// <summary>
/// The live scene and the frame loop. One frame runs, in this order:
///  1. input poll (the host fills <see cref="Input"/>), then pointer callbacks on the pressed collider;
///  2. the fixed steps owed by the 50 Hz clock, at most three (a frame further behind slows game time for
///     itself): FixedUpdate, physics step, contact and overlap callbacks,
///     then sequences waiting for a physics step;
///  3. Start of new components, Update;
///  4. scheduled calls, then sequences (next frame, seconds, real seconds, conditions);
///  5. tweens;
///  6. LateUpdate;
///  7. draw (the host executes the draw list);
///  8. end-of-frame sequences (pixel read-back happens here);
///  9. deferred destroys, then a pending scene load.
/// Hooks that throw are logged and the frame goes on.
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
    static readonly List<(SceneObject obj, float at)> timedDestroys = new();
    static float fixedAccumulator;
    /// <summary>How far the clock is into the next physics step, 0..1 (drawing blends bodies by it).</summary>
    internal static float fixedStepFraction => Math.Clamp(fixedAccumulator / Time.fixedDeltaTime, 0f, 1f);
    /// <summary>Run just before and after the draw hook (the physics draws bodies between their last two steps).</summary>
    internal static Action? beforeDraw, afterDraw;

    internal static int BuildDepth;

    /// <summary>Drawing of the frame; set by the host (headless drops it).</summary>
    public static Action? drawHook;
    /// <summary>Extra per-frame steps of the platform layer, run after tweens (UI layout, animators, particles).</summary>
    internal static readonly List<Action> lateEngineSteps = new();
    /// <summary>First steps of a frame, after time advanced: the window's event poll, the input replay.</summary>
    public static readonly List<Action> pollSteps = new();
    /// <summary>After the frame's input state is built: pointer callbacks on colliders, the UI's event handling.</summary>
    internal static readonly List<Action> inputSteps = new();
    /// <summary>The physics step; set by the physics world.</summary>
    internal static Action<float>? physicsStep;

    public static IReadOnlyList<SceneObject> Roots => roots;
    public static int ComponentCount => all.Count;

    // The systems that hook themselves into the frame start here, in this order, whatever the game
    // touches first: the UI takes the pointer before world colliders do, on every run alike.
    static Runtime()
    {
        UiSystem.Init();
        PhysicsWorld.Init();
        AudioListener.Install();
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
        startQueue.Clear(); pendingWake.Clear(); destroyQueue.Clear(); componentDestroyQueue.Clear(); timedDestroys.Clear();
        BuildDepth = 0;
        fixedAccumulator = 0;
        Sequences.Reset();
        Scheduler.Reset();
        Time.Reset();
        Input.Reset();
        SceneManager.Reset();
        RunSteps(resetHooks);
    }

    /// <summary>Subsystems that keep static state register a reset here.</summary>
    internal static readonly List<Action> resetHooks = new();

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
        if (!c.started && !startQueue.Contains(c)) startQueue.Add(c);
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
            foreach (var c in obj.components.ToArray())
                if (!c.destroyed && !c.awoken) DoAwake(c);
            foreach (var c in obj.components.ToArray())
                if (!c.destroyed && c.awoken && c.enabled && !c.enabledCalled && obj.activeInHierarchy) DoEnable(c);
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
        if (delay > 0) timedDestroys.Add((o, Time.time + delay));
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
        if (o.transform.parentT != null) o.transform.parentT.children.Remove(o.transform);
        else roots.Remove(o);
    }

    static void DestroyComponentCore(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled) DoDisable(c);
        if (c.awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        c.destroyed = true;
        Scheduler.CancelAll(c);
        Sequences.StopAll(c);
        foreach (var h in componentDestroyed) h(c);
    }

    /// <summary>Subsystems that index components (physics, UI) hear of each destroyed one.</summary>
    internal static readonly List<Action<Component>> componentDestroyed = new();

    static void FlushDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
            if (Time.time >= timedDestroys[i].at) { destroyQueue.Add(timedDestroys[i].obj); timedDestroys.RemoveAt(i); }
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
        startQueue.RemoveAll(static c => c.destroyed);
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
        var u = Math.Clamp(realDelta, 0f, Time.maximumDeltaTime);
        Time.unscaledDeltaTime = u;
        Time.unscaledTime += u;
        Time.deltaTime = WithinStepBudget(u * Time.timeScale);
        Time.time += Time.deltaTime;

        // 1. input: the host's poll and the replay queue events, then the frame state is built and dispatched
        RunSteps(pollSteps);
        Input.BeginFrame();
        RunSteps(inputSteps);

        // 2. fixed steps
        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-6f && steps < MaxStepsPerFrame)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            FixedStep();
        }

        // 3. start + update
        RunStarts();
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var c = updaters[i];
            if (c.enabledCalled && c.started) { try { c.Update(); } catch (Exception e) { Log.Error($"Update of {c} failed: {e}"); } }
        }

        // 4. scheduled calls, sequences
        Scheduler.Run();
        Sequences.Run(WaitKind.NextFrame);

        // 5. tweens and the engine's own animation steps
        Tweening.Update();
        RunSteps(lateEngineSteps);

        // 6. late update
        for (int i = 0, n = lateUpdaters.Count; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c.enabledCalled && c.started) { try { c.LateUpdate(); } catch (Exception e) { Log.Error($"LateUpdate of {c} failed: {e}"); } }
        }

        // 7. draw
        if (drawHook != null)
        {
            beforeDraw?.Invoke();
            try { drawHook(); }
            finally { afterDraw?.Invoke(); }
        }

        // 8. end of frame
        Sequences.Run(WaitKind.EndOfFrame);

        // 9. destroys, scene load
        FlushDestroys();
        SceneManager.ApplyPendingLoad();
    }

    /// <summary>Most physics steps one frame runs.</summary>
    public const int MaxStepsPerFrame = 3;

    /// <summary>
    /// The game time a frame may advance: no more than its steps can cover. A frame that falls further
    /// behind (a slow step, a stall) slows game time for itself, instead of owing more steps to the next
    /// frame, which would then be slower still.
    /// </summary>
    static float WithinStepBudget(float scaledDelta)
    {
        float most = (MaxStepsPerFrame + 1) * Time.fixedDeltaTime - 1e-5f - fixedAccumulator;
        return Math.Min(scaledDelta, Math.Max(0f, most));
    }

    static void FixedStep()
    {
        Time.inFixedStep = true;
        Time.fixedTime += Time.fixedDeltaTime;
        RunStarts();
        for (int i = 0, n = fixedUpdaters.Count; i < n; i++)
        {
            var c = fixedUpdaters[i];
            if (c.enabledCalled && c.started) { try { c.FixedUpdate(); } catch (Exception e) { Log.Error($"FixedUpdate of {c} failed: {e}"); } }
        }
        physicsStep?.Invoke(Time.fixedDeltaTime);
        Time.inFixedStep = false;
        Sequences.Run(WaitKind.PhysicsStep);
    }

    static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var list = startQueue.ToArray();
        startQueue.Clear();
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

/// <summary>Which per-frame hooks a component type overrides, so idle ones cost nothing.</summary>
internal static class HookMask
{
    public const int Update = 1, Fixed = 2, Late = 4;
    static readonly Dictionary<Type, int> cache = new();

    public static int Of(Type t)
    {
        if (cache.TryGetValue(t, out var m)) return m;
        m = 0;
        if (Overrides(t, "Update")) m |= Update;
        if (Overrides(t, "FixedUpdate")) m |= Fixed;
        if (Overrides(t, "LateUpdate")) m |= Late;
        cache[t] = m;
        return m;
    }

    static bool Overrides(Type t, string name)
    {
        var mi = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return mi != null && mi.DeclaringType != typeof(Component);
    }
}
