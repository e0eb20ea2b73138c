namespace SF;

/// <summary>Where a rewarded ad is offered or shown, as the ad funnel events name it.</summary>
public static class AdPlacement
{
    /// <summary>Every rewarded ad and every screen offering one, except the shop.</summary>
    public const string Default = "default";
    /// <summary>The shop popup.</summary>
    public const string InAppShop = "inapp_shop";
    /// <summary>The welcome interstitial.</summary>
    public const string WelcomeAd = "welcomeAd";
}
