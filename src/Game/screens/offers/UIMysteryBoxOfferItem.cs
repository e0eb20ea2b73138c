namespace SF;

/// <summary>
/// A mystery box for a watched ad: no gold and no wait of its own; the completed ad opens the
/// lootbox popup, which draws and grants the reward.
/// </summary>
public sealed class UIMysteryBoxOfferItem : UIBaseInstantBonus
{
    public const string HiddenAmountText = "???";

    protected override string TitleKey => "mystery_box_title";

    public override void Initialize(AdScreenServices services)
    {
        base.Initialize(services);
        m_BonusAmountLabel?.SetRawText(HiddenAmountText);
    }

    public override void AdShowSuccess()
    {
        if (Services == null) return;
        Services.Ads.LoadRewardedAd();
        Services.OpenLootbox();
    }
}
