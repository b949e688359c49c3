namespace Trio.Engine;

/// <summary>A background scene load: progress runs 0 to 0.9 while loading, then holds until activation is allowed.</summary>
public sealed class AsyncLoad
{
    public readonly string sceneName;
    internal float elapsed;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>While false the load stops at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation = true;
    internal AsyncLoad(string name) { sceneName = name; }
}
