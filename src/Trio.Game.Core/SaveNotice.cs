using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Tells the player, in a small notice over every screen, when progress cannot be saved (a read-only or
/// full disk, a file another copy of the game holds): said once when saving stops, for a few seconds,
/// and gone at once when saving works again. The store keeps the changes meanwhile and saves them then;
/// a later stop is news again.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds between two looks at the store.</summary>
    public const float CheckSeconds = 0.5f;
    /// <summary>Seconds the notice stays up.</summary>
    public const float ShowSeconds = 6f;

    public SceneObject? panel;
    float untilCheck, shownFor;
    bool blocked;

    protected override void Start() => panel?.SetActive(false);

    protected override void Update()
    {
        if (panel is { activeSelf: true } && (shownFor += Time.unscaledDeltaTime) >= ShowSeconds) panel.SetActive(false);
        untilCheck -= Time.unscaledDeltaTime;
        if (untilCheck > 0) return;
        untilCheck = CheckSeconds;
        var problem = Prefs.SavingProblem;
        if ((problem != null) == blocked) return;
        blocked = problem != null;
        shownFor = 0;
        panel?.SetActive(blocked);
        Log.Info(blocked ? $"save notice shown: {problem}" : "save notice gone: progress is saved again");
    }
}
