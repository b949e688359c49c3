namespace Trio.Engine;

/// <summary>
/// One running animation of a value over <see cref="duration"/> seconds, after an optional delay, with
/// an easing curve and loops. Start values are read when the tween starts (after its delay). Setters
/// return the tween so calls chain. A tween whose target object is destroyed stops silently.
/// Ends by itself when its last loop completes; <see cref="Kill"/> stops it early.
/// </summary>
public abstract class Tween
{
    float delay, delayLeft, position;
    readonly float dur;
    int loops = 1, loopsDone;
    LoopType loopType;
    Ease ease;
    AnimationCurve? curve;
    bool unscaled, alive = true, playing = true, done, begun;
    /// <summary>Linear time of the current loop in 0..1, backwards on the return leg of a ping-pong.</summary>
    private protected float rawT;
    private protected bool relative;
    /// <summary>The object whose destruction ends this tween (a transform tween's transform).</summary>
    private protected object? guard;
    object? targetObj, idObj;
    Action? onComplete, onUpdate, onStepComplete, onKill;
    internal readonly int bornFrame;

    private protected Tween(float duration, Ease ease)
    {
        dur = float.IsFinite(duration) && duration > 0 ? duration : 0f;
        this.ease = ease;
        bornFrame = Time.frameCount;
        Tweening.Add(this);
    }

    /// <summary>Reads the start values.</summary>
    private protected abstract void Begin();
    /// <summary>Writes the value at eased progress <paramref name="e"/> (0 = start, 1 = end).</summary>
    private protected abstract void Apply(float e);
    /// <summary>Incremental loops: moves start and end on by one loop's change.</summary>
    private protected virtual void Shift() { }
    /// <summary>Undoes every <see cref="Shift"/>.</summary>
    private protected virtual void Rewind() { }

    // ---- state ---------------------------------------------------------------------------

    /// <summary>False once the tween has ended, completed or been killed.</summary>
    public bool isActive => alive;
    /// <summary>Alive and not paused (also while waiting out its delay).</summary>
    public bool isPlaying => alive && playing;
    /// <summary>True once the tween has reached its end (by itself or through <see cref="Complete"/>).</summary>
    public bool isComplete => done;
    /// <summary>Seconds played since the start, delay excluded, over all loops.</summary>
    public float elapsed => loopsDone * dur + position;
    /// <summary>Seconds of one loop.</summary>
    public float duration => dur;
    public int completedLoops => loopsDone;
    public object? target => targetObj;
    public object? id => idObj;
    internal bool unscaledTime => unscaled;

    // ---- settings ------------------------------------------------------------------------

    public Tween SetEase(Ease e) { ease = e; curve = null; return this; }
    /// <summary>Eases by a curve sampled over 0..1; null goes back to the easing set by <see cref="SetEase(Ease)"/>.</summary>
    public Tween SetEase(AnimationCurve? c) { curve = c; return this; }
    /// <summary>Seconds to wait before starting; counts only before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
        if (!begun) delayLeft = delay;
        return this;
    }
    /// <summary>Plays <paramref name="count"/> loops in all (−1 or any negative: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }
    /// <summary>Runs on real time, untouched by the time scale (panels shown while the game is paused).</summary>
    public Tween SetUnscaled(bool value = true) { unscaled = value; return this; }
    public Tween SetTarget(object? value) { targetObj = value; return this; }
    public Tween SetId(object? value) { idObj = value; return this; }
    /// <summary>The end value is a change from the start value rather than an absolute value.</summary>
    public Tween SetRelative(bool value = true) { relative = value; return this; }
    public Tween OnComplete(Action? action) { onComplete = action; return this; }
    /// <summary>Called every frame the tween advances, after the value is written.</summary>
    public Tween OnUpdate(Action? action) { onUpdate = action; return this; }
    /// <summary>Called at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action? action) { onStepComplete = action; return this; }
    /// <summary>Called once when the tween ends for any reason.</summary>
    public Tween OnKill(Action? action) { onKill = action; return this; }

    // ---- control -------------------------------------------------------------------------

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion action.</summary>
    public void Kill(bool complete = false)
    {
        if (!alive) return;
        if (complete) Complete();
        else Die();
    }

    /// <summary>
    /// Jumps to the end and runs the completion action, then ends. An endless tween ends at the end of
    /// the loop it is in.
    /// </summary>
    public void Complete()
    {
        if (!alive) return;
        if (Gone()) { Die(); return; }
        if (!begun) { delayLeft = 0; if (!Start()) return; }
        Finish();
    }

    public void Pause() => playing = false;
    public void Play() { if (alive) playing = true; }

    /// <summary>Back to the start values and the full delay, playing.</summary>
    public void Restart()
    {
        if (!alive) return;
        if (begun) Rewind();
        loopsDone = 0;
        position = 0;
        if (begun) Render(0f);
        delayLeft = delay;
        playing = true;
    }

    /// <summary>
    /// Jumps to <paramref name="seconds"/> after the start (delay skipped, loops counted), keeping its paused
    /// or playing state. Reaching the end completes the tween.
    /// </summary>
    public void Goto(float seconds)
    {
        if (!alive || !float.IsFinite(seconds)) return;
        if (begun) Rewind();
        loopsDone = 0;
        position = 0;
        delayLeft = 0;
        Advance(Math.Max(0f, seconds));
    }

    // ---- running -------------------------------------------------------------------------

    /// <summary>One frame. A tween made earlier in this frame starts here without advancing.</summary>
    internal void Tick()
    {
        if (!alive || !playing) return;
        float dt = bornFrame == Time.frameCount ? 0f : unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(dt);
    }

    void Advance(float dt)
    {
        if (Gone()) { Die(); return; }
        if (delayLeft > 0)
        {
            if (dt < delayLeft) { delayLeft -= dt; return; }
            dt -= delayLeft;
            delayLeft = 0;
        }
        if (!begun && !Start()) return;
        if (dur <= 0f) { Finish(); return; }
        position += dt;
        // Whole loops nobody listens to are skipped at once (a long Goto, a tiny loop after a stall).
        if (position >= 2f * dur && loopType != LoopType.Incremental && onStepComplete == null)
        {
            int skip = (int)Math.Min(position / dur - 1f, int.MaxValue / 2);
            if (loops >= 0) skip = Math.Min(skip, loops - 1 - loopsDone);
            if (skip > 0) { loopsDone += skip; position -= skip * dur; }
        }
        while (position >= dur)
        {
            if (loops >= 0 && loopsDone + 1 >= loops) { Finish(); return; }
            position -= dur;
            loopsDone++;
            if (loopType == LoopType.Incremental) Shift();
            Call(onStepComplete);
            if (!alive) return;
        }
        Render(position / dur);
        if (alive) Call(onUpdate);
    }

    bool Start()
    {
        begun = true;
        try { Begin(); return true; }
        catch (Exception e) { Log.Error($"tween of {targetObj ?? guard} could not start: {e.Message}"); Die(); return false; }
    }

    void Finish()
    {
        int last = loops >= 0 ? loops - 1 : loopsDone;
        if (loopType == LoopType.Incremental)
            while (loopsDone < last) { Shift(); loopsDone++; }
        loopsDone = last;
        Render(1f);
        if (!alive) return;
        loopsDone = last + 1;
        position = 0;
        done = true;
        Call(onUpdate);
        Call(onStepComplete);
        Call(onComplete);
        Die();
    }

    void Render(float t)
    {
        if (loopType == LoopType.Yoyo && (loopsDone & 1) == 1) t = 1f - t;
        rawT = t;
        float e = curve != null ? curve.Evaluate(t) : Easing.Evaluate(ease, t);
        try { Apply(e); }
        catch (Exception ex) { Log.Error($"tween of {targetObj ?? guard} failed: {ex.Message}"); Die(); }
    }

    void Die()
    {
        if (!alive) return;
        alive = false;
        playing = false;
        Call(onKill);
    }

    /// <summary>Reset of the whole runtime: ends without any callback.</summary>
    internal void Drop() { alive = false; playing = false; }

    void Call(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Error($"tween callback failed: {e}"); }
    }

    bool Gone() => IsDestroyed(guard) || IsDestroyed(targetObj);

    static bool IsDestroyed(object? o) => o switch
    {
        Transform t => t.sceneObject.isDestroyed,
        SceneObject s => s.isDestroyed,
        Component c => c.isDestroyed,
        _ => false,
    };

    /// <summary>True when the target or <paramref name="key"/> names this tween (an object also matches its transform).</summary>
    internal bool Matches(object key)
    {
        if (Equals(targetObj, key) || ReferenceEquals(guard, key)) return true;
        if (idObj != null && idObj.Equals(key)) return true;
        return key is SceneObject so && (ReferenceEquals(targetObj, so.transform) || ReferenceEquals(guard, so.transform));
    }

    /// <summary>Targets a persistent object, so it survives a scene change.</summary>
    internal bool OnPersistentObject() => IsPersistent(guard) || IsPersistent(targetObj);

    static bool IsPersistent(object? o) => o switch
    {
        Transform t => t.sceneObject.isPersistent,
        SceneObject s => s.isPersistent,
        Component c => c.sceneObject.isPersistent,
        _ => false,
    };
}
