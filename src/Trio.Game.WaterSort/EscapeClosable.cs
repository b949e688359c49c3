using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>A panel of the mode that Escape closes while it is shown, the newest open panel first.</summary>
public sealed class EscapeClosable : Component
{
    /// <summary>What closing the panel does (the same as its own close or back button).</summary>
    public Action? close;

    protected override void OnEnable() { if (close != null) EscapeStack.Push(this, Close); }

    protected override void OnDisable() => EscapeStack.Pop(this);

    protected override void OnDestroy() => EscapeStack.Pop(this);

    /// <summary>A panel that goes on showing a moment (it animates out) keeps the key until it is gone.</summary>
    void Close()
    {
        close?.Invoke();
        if (isActiveAndEnabled) EscapeStack.Push(this, Close);
    }
}
