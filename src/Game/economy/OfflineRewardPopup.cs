using System.Globalization;
using System.Numerics;

namespace SF;

/// <summary>Builds the welcome-back rewards popup for an amount of offline gold.</summary>
internal static class OfflineRewardPopup
{
    public const string TitleKey = "offline_progress_title";
    public const string SubTitleKey = "offline_progress_sub_title";
    public const string DescriptionKey = "offline_progress_desc";

    private sealed class Hooks
    {
        public Func<string, string> Localize = KeyAsText;
        public Func<BigInteger, string> FormatGold = PlainGold;
    }

    /// <summary>Localized text of a key; the localization manager sets it, tests may too.</summary>
    public static Func<string, string> Localize
    {
        get => ZDTools.PerWorld<Hooks>.Current.Localize;
        set => ZDTools.PerWorld<Hooks>.Current.Localize = value;
    }

    /// <summary>The gold in the player's notation; the number formatter sets it.</summary>
    public static Func<BigInteger, string> FormatGold
    {
        get => ZDTools.PerWorld<Hooks>.Current.FormatGold;
        set => ZDTools.PerWorld<Hooks>.Current.FormatGold = value;
    }

    private static string KeyAsText(string key) => key;
    private static string PlainGold(BigInteger gold) => gold.ToString(CultureInfo.InvariantCulture);

    public static RewardPopupData Build(BigInteger gold) => new()
    {
        TitleRaw = Localize(TitleKey),
        SubTitleRaw = Localize(SubTitleKey),
        DescriptionRaw = Describe(gold),
        DescribeAmount = Describe,
        RewardDefinition = new RewardDefinition(new Currency(ECurrencyType.Gold, gold)),
    };

    private static string Describe(BigInteger gold) => FormatDescription(Localize(DescriptionKey), FormatGold(gold));

    private static string FormatDescription(string template, string gold)
    {
        // A translation with a broken placeholder must not cost the player the reward.
        try { return string.Format(CultureInfo.InvariantCulture, template, gold); }
        catch (FormatException) { return template + " " + gold; }
    }
}
