namespace Trio.Engine;

/// <summary>
/// Game time. One clock source per host: real in the window, simulated headless.
/// Scaled values follow <see cref="timeScale"/>; unscaled ones and realtimeSinceStartup do not.
/// The clocks run in doubles, so they keep advancing by exact frame steps over months of play; the
/// float values components read are those clocks rounded once, never accumulated in float.
/// </summary>
public static class Time
{
    public const float fixedDeltaTime = 0.02f;
    /// <summary>Longest frame step taken at once, so a stall does not explode the physics.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>
    /// The scale game time runs at: what the game set, or 0 while <see cref="held"/>. A scale set during a hold
    /// is kept and applies once the hold ends.
    /// </summary>
    public static float timeScale
    {
        get => held ? 0f : scale;
        set => scale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be finite and >= 0");
    }
    static float scale = 1f;
    /// <summary>
    /// The platform has the game on hold (a full-screen ad over it): game time stands, whatever scale the game
    /// sets meanwhile, so a screen that resumes time for its own reasons cannot start play under the ad.
    /// </summary>
    public static bool held { get; set; }
    /// <summary>Scaled seconds since start.</summary>
    public static float time => (float)timeAsDouble;
    /// <summary>Unscaled seconds since start (the clock of replayed input and the trace).</summary>
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    /// <summary>Real seconds since start; in headless runs the simulated clock.</summary>
    public static float realtimeSinceStartup => unscaledTime;
    /// <summary>Scaled time at the current physics step.</summary>
    public static float fixedTime => (float)fixedTimeAsDouble;
    /// <summary>The scaled clock at full precision (the engine's waits and timers compare against it).</summary>
    public static double timeAsDouble { get; private set; }
    /// <summary>The unscaled clock at full precision.</summary>
    public static double unscaledTimeAsDouble { get; private set; }
    public static double fixedTimeAsDouble { get; private set; }
    public static int frameCount { get; internal set; }
    /// <summary>
    /// Work handed to a worker thread is waited for on the frame that asks for its answer. Set for replays on the
    /// simulated clock (headless runs, tests): their frames outrun any worker, and a seeded run must answer on the
    /// same frame every time. Off in the window and in the benchmark, where a frame never waits for a worker.
    /// </summary>
    public static bool waitForWorkers { get; set; }
    /// <summary>True while the fixed steps of a frame run.</summary>
    public static bool inFixedStep { get; internal set; }

    /// <summary>
    /// Moves both clocks on by one frame of <paramref name="unscaled"/> seconds; the scaled clock by no more
    /// than <paramref name="mostScaled"/> (what the frame's physics steps can cover).
    /// </summary>
    internal static void Advance(float unscaled, float mostScaled = float.PositiveInfinity)
    {
        unscaledDeltaTime = unscaled;
        unscaledTimeAsDouble += unscaled;
        deltaTime = Math.Min(unscaled * timeScale, mostScaled);
        timeAsDouble += deltaTime;
    }

    internal static void AdvanceFixed() => fixedTimeAsDouble += fixedDeltaTime;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = 0;
        timeAsDouble = unscaledTimeAsDouble = fixedTimeAsDouble = 0;
        scale = 1f;
        held = false;
        frameCount = 0;
        inFixedStep = false;
    }
}
