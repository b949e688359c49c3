namespace Trio.Engine;

/// <summary>
/// Fires when its trigger is set, its bool parameter has the wanted value, or (with an exit time) when the
/// clip has played that far. Conditions given together must all hold.
/// </summary>
public sealed class AnimatorTransition
{
    public readonly string to;
    public string? trigger;
    public string? boolName;
    public bool boolValue;
    /// <summary>Normalised time of the source clip after which the transition may fire; negative for none.</summary>
    public float exitTime = -1f;

    public AnimatorTransition(string to) { this.to = to; }
    public AnimatorTransition OnTrigger(string t) { trigger = t; return this; }
    public AnimatorTransition When(string b, bool v) { boolName = b; boolValue = v; return this; }
    public AnimatorTransition AfterExit(float normalized = 1f) { exitTime = normalized; return this; }
}
