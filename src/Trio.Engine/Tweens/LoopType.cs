namespace Trio.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value again.</summary>
    Restart,
    /// <summary>Ping-pong: forwards, then backwards, and so on.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last one ended, by the same change.</summary>
    Incremental,
}
