namespace Trio.Game.Services.Ads;

public sealed class AnalyticsSettings
{
    /// <summary>Name of the event sent once the start-up check has succeeded.</summary>
    public string startupEvent { get; set; } = "app_services_ready";
    /// <summary>Optional http(s) address that also receives every event; empty for none.</summary>
    public string collector { get; set; } = "";
    /// <summary>Events waiting for the collector at most; later ones are dropped with a log line.</summary>
    public int collectorQueue { get; set; } = 256;
}
