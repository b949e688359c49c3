using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>The "no video right now" notice: goes by itself after a few seconds or on its button.</summary>
public sealed class NoVideoPanel : Component
{
    public float seconds = 3.5f;
    float left;

    protected override void OnEnable()
    {
        left = seconds;
        EscapeStack.Push(this, Hide);
    }

    protected override void OnDisable() => EscapeStack.Pop(this);

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left <= 0) sceneObject.SetActive(false);
    }

    public void Hide() => sceneObject.SetActive(false);
}
