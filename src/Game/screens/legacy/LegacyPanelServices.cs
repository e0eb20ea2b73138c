namespace SF;

/// <summary>What the older level-based panels use of the running game, handed to their templates.</summary>
public sealed class LegacyPanelServices
{
    public LegacyPanelServices(Inventory inventory, PlayerProfile profile, Network.AdsManager ads, Action<string> playSound, Func<string> storePageUrl)
    {
        Inventory = inventory;
        Profile = profile;
        Ads = ads;
        PlaySound = playSound;
        StorePageUrl = storePageUrl;
    }

    public Inventory Inventory { get; }
    public PlayerProfile Profile { get; }
    public Network.AdsManager Ads { get; }
    public Action<string> PlaySound { get; }
    /// <summary>The game's store page (a setting); opened only when it is an http or https address.</summary>
    public Func<string> StorePageUrl { get; }
    /// <summary>Opens a checked web address; true when it was handed to the browser.</summary>
    public Func<string, bool> OpenUrl { get; init; } = UI.UrlOpener.Open;
    /// <summary>The running energy refill, if any; the game builds none.</summary>
    public EnergyManager? Energy { get; init; }
    public AnalyticsLogger? Analytics { get; init; }
    /// <summary>Keeps the rated and skipped answers of the rating popups.</summary>
    public RateAppController? RateApp { get; init; }
}
