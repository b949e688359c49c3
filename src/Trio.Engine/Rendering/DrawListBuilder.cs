namespace Trio.Engine;

/// <summary>
/// Builds the frame's draw list: the world through <see cref="Camera.main"/> (every active, enabled
/// <see cref="Renderer"/> ordered by sorting order, scene order breaking ties), then the overlay passes
/// (canvases, ad creatives) in the order they registered. The list, the sort buffer and the comparer are
/// reused, so a steady frame allocates nothing.
/// </summary>
public static class DrawListBuilder
{
    /// <summary>Screen layers drawn over the world, in order; each appends its commands.</summary>
    public static readonly List<Action<DrawList>> overlayPasses = new();

    /// <summary>The list of the last frame built.</summary>
    public static readonly DrawList list = new();

    /// <summary>What the reference screen is cleared to: the main camera's background.</summary>
    public static Color backgroundColor { get; private set; } = Color.black;

    /// <summary>How many world renderers the last build drew (for the benchmark and tests).</summary>
    public static int worldRendererCount { get; private set; }

    struct Entry
    {
        public Renderer renderer;
        public int order, sequence;
    }

    sealed class EntryOrder : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            int c = a.order.CompareTo(b.order);
            return c != 0 ? c : a.sequence.CompareTo(b.sequence);
        }
    }

    static Entry[] entries = new Entry[256];
    static int entryCount;
    static readonly EntryOrder order = new();

    public static DrawList Build()
    {
        list.Clear();
        var cam = Camera.main;
        backgroundColor = cam != null ? cam.backgroundColor : Color.black;
        worldRendererCount = 0;
        if (cam != null)
        {
            entryCount = 0;
            var roots = Runtime.roots;
            for (int i = 0; i < roots.Count; i++) Collect(roots[i].transform);
            Array.Sort(entries, 0, entryCount, order);
            for (int i = 0; i < entryCount; i++)
            {
                var r = entries[i].renderer;
                entries[i].renderer = null!;
                try { r.Emit(list, cam); }
                catch (Exception e) { Log.Error($"drawing {r} failed: {e.Message}"); }
            }
            worldRendererCount = entryCount;
        }
        for (int i = 0; i < overlayPasses.Count; i++)
        {
            try { overlayPasses[i](list); }
            catch (Exception e) { Log.Error($"overlay pass {i} failed: {e.Message}"); }
        }
        return list;
    }

    static void Collect(Transform t)
    {
        var o = t.sceneObject;
        if (!o.activeSelf || o.destroyed) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || !r.enabled || r.destroyed) continue;
            if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            entries[entryCount] = new Entry { renderer = r, order = r.sortingOrder, sequence = entryCount };
            entryCount++;
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }
}
