using Trio.Engine;

namespace Trio.Game.Tests.Ads;

/// <summary>Records the pause and focus callbacks a component receives.</summary>
sealed class CallbackProbe : Component
{
    public readonly List<string> calls = new();
    protected override void OnAppPause(bool paused) => calls.Add(paused ? "pause" : "resume");
    protected override void OnAppFocus(bool focused) => calls.Add(focused ? "focus" : "blur");
}
