namespace Trio.Game.Services.Ads;

public sealed class RemoteConfigSettings
{
    /// <summary>An http(s) address or a file; a relative file is looked for in the data folder, then in the shipped content.</summary>
    public string source { get; set; } = "remote-config.json";
    /// <summary>Seconds an http(s) source may take to answer.</summary>
    public float timeoutSeconds { get; set; } = 4f;
}
