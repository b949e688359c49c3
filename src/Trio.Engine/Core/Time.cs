namespace Trio.Engine;

/// <summary>
/// Game time. One clock source per host: real in the window, simulated headless.
/// Scaled values follow <see cref="timeScale"/>; unscaled ones and realtimeSinceStartup do not.
/// </summary>
public static class Time
{
    public const float fixedDeltaTime = 0.02f;
    /// <summary>Longest frame step taken at once, so a stall does not explode the physics.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be finite and >= 0");
    }
    static float scale = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public static float time { get; internal set; }
    /// <summary>Unscaled seconds since start (the clock of replayed input and the trace).</summary>
    public static float unscaledTime { get; internal set; }
    /// <summary>Real seconds since start; in headless runs the simulated clock.</summary>
    public static float realtimeSinceStartup => unscaledTime;
    /// <summary>Scaled time at the current physics step.</summary>
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; internal set; }
    /// <summary>True while the fixed steps of a frame run.</summary>
    public static bool inFixedStep { get; internal set; }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = 0;
        scale = 1f;
        frameCount = 0;
        inFixedStep = false;
    }
}
