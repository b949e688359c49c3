/*
 * Queues delayed and repeating component calls in one static list and fires them from Run. Add
 * turns a method name into a delegate through Resolve and appends an entry with an absolute due
 * time on the scaled game clock. Cancelling only flags entries, and the end of Run removes the
 * flagged ones, so Count can include cancelled calls until then. Reset empties the list but leaves
 * the delegate cache, which depends on types alone.
 */
using System.Reflection;

namespace Trio.Engine;

/// <summary>
/// Calls of a component's method by name after a delay in game seconds, once or repeating.
/// Methods are resolved by reflection once per type and name, then cached as open delegates.
/// </summary>
internal static class Scheduler
{
    sealed class Entry
    {
        public Component owner = null!;
        public string method = "";
        public Action<Component> call = null!;
        public double due; public float rate;
        public bool cancelled;
    }

    static readonly List<Entry> entries = new();
    static readonly Dictionary<(Type, string), Action<Component>?> cache = new();

    internal static int Count => entries.Count;
    internal static void Reset() => entries.Clear();

    static Action<Component>? Resolve(Type type, string method)
    {
        // A cached null is an answer too: a name that failed to resolve is not searched for again.
        if (cache.TryGetValue((type, method), out var a)) return a;
        MethodInfo? mi = null;
        // Searches from the most derived type upwards, one type at a time, because reflection on a
        // derived type does not return the private methods of its bases.
        for (var t = type; t != null && mi == null; t = t.BaseType)
            mi = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (mi != null && mi.ReturnType == typeof(void))
        {
            var m = mi;
            a = c => m.Invoke(c, null);
            // An open delegate avoids reflection cost per call.
            try
            {
                var open = typeof(Scheduler).GetMethod(nameof(MakeOpen), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m });
                a = (Action<Component>)open!;
            }
            catch (Exception) { /* fall back to Invoke */ }
        }
        cache[(type, method)] = a;
        return a;
    }

    static Action<Component> MakeOpen<T>(MethodInfo m) where T : Component
    {
        var d = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return c => d((T)c);
    }

    internal static void Add(Component owner, string method, float delay, float rate)
    {
        var call = Resolve(owner.GetType(), method);
        if (call == null)
        {
            Log.Error($"scheduled call '{method}' not found on {owner.GetType().Name}");
            return;
        }
        entries.Add(new Entry { owner = owner, method = method, call = call, due = Time.timeAsDouble + Math.Max(0f, delay), rate = rate });
    }

    internal static void Cancel(Component owner, string method)
    {
        foreach (var e in entries) if (e.owner == owner && e.method == method) e.cancelled = true;
    }

    internal static void CancelAll(Component owner)
    {
        foreach (var e in entries) if (e.owner == owner) e.cancelled = true;
    }

    internal static bool IsScheduled(Component owner, string method)
    {
        foreach (var e in entries) if (e.owner == owner && e.method == method && !e.cancelled) return true;
        return false;
    }

    /// <summary>Fires every call that is due at the current game time, in the order they were made.</summary>
    internal static void Run()
    {
        // Calls may add entries while the loop runs; the count taken here leaves those for the
        // next Run.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.cancelled) continue;
            if (e.owner.destroyed) { e.cancelled = true; continue; }
            if (Time.timeAsDouble < e.due - 1e-6) continue;
            // Settled before the call, so a repeat that throws still moves on. Repeats count from
            // the due time, not from now: due 2.0 at rate 0.5, fired at 2.1, is next due at 2.5.
            if (e.rate > 0) e.due += e.rate; else e.cancelled = true;
            // The turn is already spent here: a one-shot call that falls due while its object is
            // inactive is dropped, not postponed.
            if (!e.owner.sceneObject.activeInHierarchy) continue;
            try { e.call(e.owner); }
            catch (Exception ex) { Log.Error($"scheduled call {e.owner}.{e.method} failed: {ex.InnerException ?? ex}"); }
        }
        entries.RemoveAll(static e => e.cancelled);
    }
}
