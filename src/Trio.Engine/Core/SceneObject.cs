/*
 * Holds one node of the scene tree: the Transform it creates carries placement and links, the
 * component list carries behaviour. Lifecycle work goes to Runtime: creation, attaching,
 * activation changes and destruction all end in a call there, while component lookups walk the
 * list and the links directly. Whether an object is active in the hierarchy is computed on demand
 * and not stored, so a change to a flag or parent must read activeInHierarchy first and pass that
 * value to HierarchyActiveChanged afterwards.
 */
namespace Trio.Engine;

/// <summary>An object of the live scene: a name, tag, layer, placement, children and components.</summary>
public sealed class SceneObject
{
    public string name;
    public string tag = "Untagged";
    /// <summary>Layer index; see <see cref="Layers"/>. Children created under a parent take its layer.</summary>
    public int layer;
    public readonly Transform transform;
    /// <summary>
    /// Kept in the order of attaching, which decides which match GetComponent returns. Entries may
    /// already be marked destroyed, so lookups test for that.
    /// </summary>
    internal readonly List<Component> components = new();
    /// <summary>
    /// This object's own switch only; an inactive ancestor still makes the object inactive in the
    /// hierarchy.
    /// </summary>
    bool activeSelfFlag = true;
    internal bool persistent;
    internal bool destroyed;
    internal bool awakened;
    /// <summary>Set while a builder is filling this object; its hooks wait until the build ends.</summary>
    internal bool building;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        building = Runtime.BuildDepth > 0;
        if (parent != null)
        {
            transform.parentT = parent;
            // Linked by hand and not through SetParent, so the local placement keeps its defaults
            // and the child starts at its parent's origin.
            parent.children.Add(transform);
            layer = parent.sceneObject.layer;
            UiLayout.ChildrenChanged(parent);
        }
        else Runtime.roots.Add(this);
        // Comes last so that Runtime receives an object already linked into the tree, with its
        // layer set.
        Runtime.Created(this);
    }

    public SceneObject(string name, SceneObject parent) : this(name, parent.transform) { }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            // One switched-off object anywhere up the chain turns off everything below it.
            for (var t = transform; t != null; t = t.parentT)
                if (!t.sceneObject.activeSelfFlag) return false;
            return !destroyed;
        }
    }

    public bool isDestroyed => destroyed;
    /// <summary>
    /// The flag is inherited through the chain on each read, so a child moved out from under a
    /// persistent root stops being persistent unless flagged itself.
    /// </summary>
    public bool isPersistent => persistent || (transform.parentT?.sceneObject.isPersistent ?? false);

    /// <summary>
    /// Hooks follow the effective state, not the flag. Under an inactive parent, SetActive(true)
    /// changes the flag, but activeInHierarchy is false before and after, so Runtime is not called.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        bool was = activeInHierarchy;
        activeSelfFlag = value;
        UiLayout.ChildChanged(transform);
        HierarchyActiveChanged(was);
    }

    internal void HierarchyActiveChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive) return;
        if (now) Runtime.Activate(this); else Runtime.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Rejected before anything is created. The type also needs a public parameterless
        // constructor, or CreateInstance throws.
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    /// <summary>
    /// The owner is set and the component listed before Runtime hears of it, so it can already be
    /// found by lookups then. The component's constructor has run earlier, without an owner.
    /// </summary>
    void Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        c.sceneObject = this;
        components.Add(c);
        Runtime.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first, this object before its children and children in sibling order. Unless
    /// inactive objects are included, an inactive one ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in transform.children)
        {
            var r = ch.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Fills one shared list through the recursion, in the same order as GetComponentInChildren
    /// searches.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var ch in transform.children) ch.sceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself, then climbs; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentT)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>First active object with this name, in scene order.</summary>
    public static SceneObject? Find(string name) => Runtime.FindByName(name);

    /// <summary>First active object with this tag, in scene order.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.FindByTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => Runtime.FindAllByTag(tag);

    /// <summary>Active components of a type anywhere in the scene, in scene order.</summary>
    public static T? FindAnyOfType<T>() where T : class => Runtime.FindComponent<T>();

    /// <summary>Destroys at the end of this frame (or after the delay in scaled seconds).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        Runtime.QueueDestroy(obj, delay);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        Runtime.QueueDestroy(c);
    }

    /// <summary>Keeps the object (with its children) alive through scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // The root is flagged even when a child is passed, so the entire tree around that child is
        // kept.
        var root = obj.transform.root.sceneObject;
        root.persistent = true;
    }

    public override string ToString() => transform.Path;
}
