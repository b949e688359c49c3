using Trio.Engine;

namespace Trio.Game.Services.Analytics;

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailableOther }

/// <summary>
/// The analytics and remote-settings platform's own start-up: a dependency check that answers a moment
/// later on the main thread. The check passes when the data folder can hold the event files.
/// </summary>
public static class ServicesPlatform
{
    public static readonly AnalyticsApp DefaultApp = new("default");

    /// <summary>Seconds of real time the check takes to answer.</summary>
    public const float CheckSeconds = 0.25f;

    /// <summary>What the check finds; tests replace it.</summary>
    public static Func<DependencyStatus> dependencyCheck = CheckDataFolder;

    public static void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        ServicesPump.After(CheckSeconds, () =>
        {
            DependencyStatus status;
            try { status = dependencyCheck(); }
            catch (Exception e) { Log.Warn($"services: the dependency check failed: {e.Message}"); status = DependencyStatus.UnavailableOther; }
            done(status);
        });
    }

    static int folderWarned;

    static DependencyStatus CheckDataFolder()
    {
        try
        {
            var dir = DataPaths.Folder("analytics");
            var probe = Path.Combine(dir, ".write-check");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once a run: analytics and remote config both ask.
            if (Interlocked.Exchange(ref folderWarned, 1) == 0)
                Log.Warn($"services: the data folder cannot hold analytics files ({e.Message}); events and remote values are kept in memory for this run");
            return DependencyStatus.UnavailableMissing;
        }
    }
}
