using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>Level start and level end events of the puzzle mode. The registered copy stays usable for the whole run.</summary>
public sealed class AnalyticsEvents : Component
{
    public static AnalyticsEvents? instance;

    protected override void Awake()
    {
        if (instance == null || instance.isDestroyed) instance = this;
    }

    public void LevelStart(int number) => AnalyticsService.LogEvent("stage_start" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void LevelEnd(int number) => AnalyticsService.LogEvent("stage_end" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The player asked for a level's hint.</summary>
    public void Hint(int number, string name) =>
        AnalyticsService.LogEvent("hint", AnalyticsParameter.Of("level", number), AnalyticsParameter.Of("name", name));

    public void WinLevel(int number)
    {
        AnalyticsService.LogEvent("win_level_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info($"analytics: level {number} won");
    }
}
