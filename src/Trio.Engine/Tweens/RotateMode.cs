namespace Trio.Engine;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turns the short way round, never more than 180 degrees per axis; ends on an angle equal to the target modulo 360.</summary>
    Shortest,
    /// <summary>Start and end taken modulo 360 into [0, 360) and turned straight between them: never a full turn or more.</summary>
    Fast,
    /// <summary>Turns by exactly end − start, so 0 to 720 spins twice and ends at 720.</summary>
    FastBeyond360,
}
