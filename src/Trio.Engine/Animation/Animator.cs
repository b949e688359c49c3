/*
 * Plays keyframe clips on a scene object and its children, one state at a time. Enabled animators
 * sit in a shared list; TickAll advances each of them, and a tick moves the state's clock, fires
 * the events passed, writes the pose and then takes at most one transition. Entering a state, by
 * transition, Play or first enable, restarts the clock and poses its first frame at once. Triggers
 * and bools only record what callers want; they take effect when the next tick examines the
 * transitions.
 */
using System.Numerics;
using System.Reflection;

namespace Trio.Engine;

/// <summary>
/// A small state machine of keyframe clips with triggers and bool parameters. It samples the current
/// clip once a frame (after tweens) and calls animation events by method name on its object.
/// </summary>
public sealed class Animator : Component
{
    public readonly List<AnimatorState> states = new();
    /// <summary>Transitions that may fire from any state.</summary>
    public readonly List<AnimatorTransition> anyState = new();
    public string? defaultState;
    public float speed = 1f;
    /// <summary>Advance on real time (menus that animate while the game is paused).</summary>
    public bool unscaledTime;

    /// <summary>
    /// A trigger stays set until a transition that names it is taken or ResetTrigger removes it.
    /// Setting it twice before then counts once.
    /// </summary>
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, bool> bools = new();
    AnimatorState? current;
    /// <summary>
    /// Seconds since the state was entered, scaled by both speeds. It is not wrapped for looping
    /// clips, because event counting and exit times above 1 need the full total.
    /// </summary>
    float stateTime;
    readonly Dictionary<string, SceneObject?> targets = new();
    static readonly List<Animator> live = new();
    /// <summary>
    /// Reflection results shared by all animators. A null entry records that a type lacks the
    /// method, so the lookup is not repeated.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();


    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var s = new AnimatorState(name, clip);
        states.Add(s);
        // The first state added becomes the default unless one was already named.
        defaultState ??= name;
        return s;
    }

    public string currentStateName => current?.name ?? "";
    /// <summary>How far the current state's clip has played: 1 per clip length.</summary>
    public float normalizedTime => current?.clip is { length: > 0 } c ? stateTime / c.length : 0f;
    public bool IsInState(string name) => current?.name == name;

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string state)
    {
        var s = Find(state);
        if (s == null) { Log.Warn($"animator on {sceneObject.name}: no state '{state}'"); return; }
        Enter(s);
    }

    protected internal override void OnEnable()
    {
        live.Add(this);
        // Only an animator without a state enters the default, so enabling it again resumes the
        // old state at its old time. If the default state is not yet added here, nothing plays
        // until Play or a later enable.
        if (current == null && defaultState != null) { var s = Find(defaultState); if (s != null) Enter(s); }
    }

    protected internal override void OnDisable() => live.Remove(this);

    AnimatorState? Find(string name)
    {
        foreach (var s in states) if (s.name == name) return s;
        return null;
    }

    void Enter(AnimatorState s)
    {
        current = s;
        stateTime = 0f;
        // Pose now, so the object does not show the previous state's pose until the next tick.
        // Properties that the new clip has no curve for keep their last values.
        Sample(0f, -1f);
    }

    internal static void Reset() => live.Clear();

    internal static void TickAll()
    {
        // Count is read on each pass, so an animator enabled by an event method during the loop is
        // still ticked this frame.
        for (int i = 0; i < live.Count; i++) live[i].Tick();
    }

    void Tick()
    {
        if (current == null) return;
        float dt = (unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed * current.speed;
        float before = stateTime;
        stateTime += dt;
        var clip = current.clip;
        // A state without a playable clip still runs its transitions below, but its normalizedTime
        // stays 0.
        if (clip != null && clip.length > 0)
        {
            if (clip.loop)
            {
                FireEvents(clip, before, stateTime);
                Sample(stateTime % clip.length, -1f);
            }
            else
            {
                // Once the clip is over, the start of the window has reached this capped end, so
                // FireEvents returns at once and end events do not repeat.
                FireEvents(clip, before, Math.Min(stateTime, clip.length + 1e-4f));
                Sample(Math.Min(stateTime, clip.length), -1f);
            }
        }
        // Chosen after the events, so a trigger set by an event method can change the state in the
        // same tick.
        var next = Pick();
        if (next != null) Enter(next);
    }

    AnimatorState? Pick()
    {
        // The current state is skipped as a target here; otherwise a bool that stays true would
        // restart it every tick. A state's own transitions may still lead back to itself.
        foreach (var t in anyState) if (t.to != current!.name && Holds(t)) return Consume(t);
        foreach (var t in current!.transitions) if (Holds(t)) return Consume(t);
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        // Without this test a transition with no condition would pass all the checks below and
        // fire on the first tick.
        if (t.trigger == null && t.boolName == null && t.exitTime < 0) return false;
        if (t.trigger != null && !triggers.Contains(t.trigger)) return false;
        // A bool that was never set reads as false, so a transition waiting for false can fire
        // straight away.
        if (t.boolName != null && GetBool(t.boolName) != t.boolValue) return false;
        if (t.exitTime >= 0 && normalizedTime < t.exitTime) return false;
        return true;
    }

    AnimatorState? Consume(AnimatorTransition t)
    {
        // The trigger is used up even if the target state turns out to be missing.
        if (t.trigger != null) triggers.Remove(t.trigger);
        var s = Find(t.to);
        if (s == null) Log.Warn($"animator on {sceneObject.name}: transition to missing state '{t.to}'");
        return s;
    }

    void FireEvents(AnimationClip clip, float from, float to)
    {
        if (clip.events.Count == 0 || to <= from) return;
        float len = clip.length;
        foreach (var (time, method) in clip.events)
        {
            bool hit;
            // Looping example: length 2, event at 0.25, window 1.5 to 2.5. The floors are 1 for
            // the end and 0 for the start, so the event fires once.
            if (clip.loop && len > 0)
            {
                // Count every pass over the event time between from and to.
                hit = MathF.Floor((to - time) / len) > MathF.Floor((from - time) / len);
            }
            else hit = from < time && to >= time || (from == 0 && time == 0 && to > 0);
            if (hit) Call(method);
        }
    }

    void Call(string method)
    {
        foreach (var c in sceneObject.GetComponents<Component>())
        {
            var key = (c.GetType(), method);
            if (!methods.TryGetValue(key, out var mi))
            {
                // Empty parameter types select the overload without arguments, the only kind that
                // can be invoked here.
                mi = c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                methods[key] = mi;
            }
            if (mi == null) continue;
            try { mi.Invoke(c, null); }
            catch (TargetInvocationException e) { Log.Error($"animation event {method} on {c} failed: {e.InnerException}"); }
        }
    }

    SceneObject? Target(string path)
    {
        if (path.Length == 0) return sceneObject;
        // Missing or destroyed targets are looked up again each time, so a child created later is
        // picked up.
        if (!targets.TryGetValue(path, out var o) || o == null || o.isDestroyed)
        {
            o = transform.Find(path)?.sceneObject;
            targets[path] = o;
        }
        return o;
    }

    void Sample(float t, float _)
    {
        var clip = current?.clip;
        if (clip == null) return;
        foreach (var curve in clip.curves)
        {
            var o = Target(curve.path);
            if (o == null) continue;
            float v = curve.Evaluate(t);
            var tr = o.transform;
            switch (curve.property)
            {
                case AnimProperty.PositionX: tr.localPosition = tr.localPosition with { X = v }; break;
                case AnimProperty.PositionY: tr.localPosition = tr.localPosition with { Y = v }; break;
                case AnimProperty.ScaleX: tr.localScale = tr.localScale with { X = v }; break;
                case AnimProperty.ScaleY: tr.localScale = tr.localScale with { Y = v }; break;
                case AnimProperty.Scale: tr.localScale = new Vector3(v, v, 1f); break;
                case AnimProperty.RotationZ: tr.localEulerAngles = tr.localEulerAngles with { Z = v }; break;
                case AnimProperty.Active: o.SetActive(v > 0.5f); break;
                default: SetColor(o, curve.property, v); break;
            }
        }
    }

    /// <summary>How colour curves reach what an object draws; the renderers and the UI register here.</summary>
    public static readonly List<Func<SceneObject, AnimProperty, float, bool>> colorSetters = new()
    {
        static (o, p, v) =>
        {
            var r = o.GetComponent<SpriteRenderer>();
            if (r == null) return false;
            r.color = With(r.color, p, v);
            return true;
        },
    };

    public static Color With(Color c, AnimProperty p, float v) => p switch
    {
        AnimProperty.ColorR => c with { r = v },
        AnimProperty.ColorG => c with { g = v },
        AnimProperty.ColorB => c with { b = v },
        _ => c with { a = v },
    };

    static void SetColor(SceneObject o, AnimProperty p, float v)
    {
        // The first setter that returns true ends the search, so list order decides when an object
        // has several coloured parts.
        foreach (var s in colorSetters) if (s(o, p, v)) return;
    }
}
