/*
 * Runs stored delegates synchronously inside Invoke, with no argument or, in the generic class,
 * with the new value, as Toggle passes its state.
 */
namespace Trio.Engine;

/// <summary>Listeners called in the order they were added; one that throws is logged and the rest still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);
    /// <summary>
    /// Takes out only the first equal delegate, so one added twice needs two removals.
    /// </summary>
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        // Loops over a copy because a listener that adds or removes listeners would break
        // enumeration of the live list; one removed midway still runs this round.
        foreach (var a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Error($"UI listener {a.Method.Name} failed: {e}"); }
        }
    }
}

/// <summary>Listeners of a value change.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;

    /// <summary>
    /// Calls can nest: if a listener flips a Toggle from true back to false, all listeners get
    /// false first, then the later ones get the older true.
    /// </summary>
    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var a in listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { Log.Error($"UI listener {a.Method.Name} failed: {e}"); }
        }
    }
}
