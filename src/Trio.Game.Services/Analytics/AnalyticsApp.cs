namespace Trio.Game.Services.Analytics;

/// <summary>The handle of the analytics app, given once its start-up check has succeeded.</summary>
public sealed class AnalyticsApp
{
    public readonly string name;
    internal AnalyticsApp(string name) { this.name = name; }
}
