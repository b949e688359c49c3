using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// A short line over every screen that says what a key just changed ("Sound off"), then fades. Lives on the
/// persistent title object; <see cref="instance"/> shows it.
/// </summary>
public sealed class Toast : Component
{
    public static Toast? instance { get; private set; }
    /// <summary>How long a message stays, in real seconds, before it fades out.</summary>
    public const float Shown = 1.2f, Fade = 0.3f;

    public SceneObject? panel;
    public Text? label;
    public CanvasGroup? group;
    float left;

    protected override void Awake() => instance = this;
    protected override void OnDestroy() { if (instance == this) instance = null; }
    protected override void Start() => panel?.SetActive(false);

    public string? message => panel != null && panel.activeSelf ? label?.text : null;

    public void Show(string text)
    {
        if (panel == null) return;
        if (label != null) label.text = text;
        if (group != null) group.alpha = 1f;
        panel.SetActive(true);
        left = Shown + Fade;
    }

    protected override void Update()
    {
        if (panel == null || !panel.activeSelf) return;
        // real time: the message shows the same over a paused game
        left -= Time.unscaledDeltaTime;
        if (group != null) group.alpha = Math.Clamp(left / Fade, 0f, 1f);
        if (left <= 0f) panel.SetActive(false);
    }
}
