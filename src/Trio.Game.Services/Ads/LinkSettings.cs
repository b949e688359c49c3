namespace Trio.Game.Services.Ads;

/// <summary>Every outside address the game opens (store pages, privacy policy); the platform opens only http and https.</summary>
public sealed class LinkSettings
{
    /// <summary>The store page listing the studio's other games.</summary>
    public string moreGames { get; set; } = "https://www.example.com/puzzle-trio/more-games";
    /// <summary>The store's page for this game (rate us).</summary>
    public string storePage { get; set; } = "https://play.google.com/store/apps/details?id=com.example.puzzletrio";
    /// <summary>The studio's privacy policy.</summary>
    public string privacyPolicy { get; set; } = "https://www.example.com/puzzle-trio/privacy";
}
