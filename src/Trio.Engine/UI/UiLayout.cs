namespace Trio.Engine;

/// <summary>Runs the layout: size fitters from the deepest up, then groups from the top down.</summary>
internal static class UiLayout
{
    static Component[] order = new Component[32];
    static int[] depths = new int[32];

    internal static void Run()
    {
        Sort(UiSystem.fitters, deepestFirst: true);
        for (int i = 0; i < count; i++) { var f = (ContentSizeFitter)order[i]; order[i] = null!; Guard(f, static c => ((ContentSizeFitter)c).Fit()); }
        Sort(UiSystem.layoutGroups, deepestFirst: false);
        for (int i = 0; i < count; i++) { var g = (LayoutGroup)order[i]; order[i] = null!; Guard(g, static c => ((LayoutGroup)c).ArrangeIfChanged()); }
    }

    /// <summary>Above zero while a group places its children (those moves are its own, not changes to react to).</summary>
    internal static int arranging;

    /// <summary>A child of <paramref name="t"/>'s parent changed in a way its layout group must see.</summary>
    internal static void ChildChanged(Transform? t)
    {
        if (arranging == 0 && t?.arrangedBy is { } g) g.dirty = true;
    }

    /// <summary>Children were added to, removed from or reordered under <paramref name="parent"/>.</summary>
    internal static void ChildrenChanged(Transform? parent)
    {
        if (parent == null) return;
        var comps = parent.sceneObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g) g.dirty = true;
    }

    static int count;

    static void Guard(Component c, Action<Component> a)
    {
        try { a(c); }
        catch (Exception e) { Log.Error($"layout of {c} failed: {e.Message}"); }
    }

    static void Sort<T>(List<T> items, bool deepestFirst) where T : Component
    {
        count = 0;
        if (order.Length < items.Count) { order = new Component[items.Count * 2]; depths = new int[items.Count * 2]; }
        foreach (var c in items)
        {
            int d = 0;
            for (var t = c.transform.parent; t != null; t = t.parent) d++;
            int key = deepestFirst ? -d : d;
            // insertion keeps equal depths in list order
            int j = count++;
            while (j > 0 && depths[j - 1] > key) { order[j] = order[j - 1]; depths[j] = depths[j - 1]; j--; }
            order[j] = c; depths[j] = key;
        }
    }
}
