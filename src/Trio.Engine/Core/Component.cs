using System.Collections;

namespace Trio.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks; game code overrides what it needs.
/// Awake and OnEnable run when the object first becomes active (after a builder has filled its fields),
/// Start runs before the first Update.
/// </summary>
public abstract class Component
{
    public SceneObject sceneObject { get; internal set; } = null!;
    public Transform transform => sceneObject.transform;
    public string name { get => sceneObject.name; set => sceneObject.name = value; }
    public string tag { get => sceneObject.tag; set => sceneObject.tag = value; }

    bool enabledFlag = true;
    internal bool destroyed;
    internal bool awoken, started, enabledCalled;
    /// <summary>Waiting in the runtime's start queue (so enabling a component never searches that queue).</summary>
    internal bool startQueued;
    internal int hookMask = -1;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            Runtime.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && !destroyed && sceneObject.activeInHierarchy;
    public bool isDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnContactEnd(Contact contact) { }
    protected internal virtual void OnOverlapBegin(Collider other) { }
    protected internal virtual void OnOverlapEnd(Collider other) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerDrag(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnParticleHit(SceneObject particleSource) { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppFocus(bool focused) { }

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => sceneObject.CompareTag(t);

    // Timed sequences -----------------------------------------------------------------------

    /// <summary>Starts a sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Sequences.Start(this, routine);
    public void StopSequence(Sequence? s) => s?.Stop();
    public void StopAllSequences() => Sequences.StopAll(this);

    // Scheduled calls by name ---------------------------------------------------------------

    /// <summary>Calls the public or private parameterless method <paramref name="method"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Schedule(string method, float delay) => Scheduler.Add(this, method, delay, -1f);
    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void ScheduleRepeating(string method, float delay, float rate) => Scheduler.Add(this, method, delay, rate);
    public void CancelSchedule(string method) => Scheduler.Cancel(this, method);
    public void CancelAllSchedules() => Scheduler.CancelAll(this);
    public bool IsScheduled(string method) => Scheduler.IsScheduled(this, method);

    public override string ToString() => $"{sceneObject?.name}({GetType().Name})";
}
