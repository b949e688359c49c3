using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>The carousel's focus zone: whatever item overlaps it grows a little, and shrinks back when it leaves.</summary>
public sealed class ScrollParrent : Component
{
    public const float FocusScale = 1.1f, Seconds = 0.35f;

    protected override void OnOverlapBegin(Collider other) => other.transform.TweenScale(FocusScale, Seconds);

    protected override void OnOverlapEnd(Collider other) => other.transform.TweenScale(1f, Seconds);
}
