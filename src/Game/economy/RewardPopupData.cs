namespace SF;

/// <summary>What the rewards popup shows; the texts are already localized.</summary>
public sealed class RewardPopupData
{
    public string TitleRaw { get; set; } = "";
    public string SubTitleRaw { get; set; } = "";
    public string DescriptionRaw { get; set; } = "";
    public RewardDefinition? RewardDefinition { get; set; }
    public bool SubTitleVisible { get; set; } = true;
    public bool DescriptionVisible { get; set; } = true;
    public bool DoubleRewardButtonEnabled { get; set; } = true;
    public bool OkButtonEnabled { get; set; }
    public bool WatchAdDescriptionEnabled { get; set; }
    /// <summary>The description for another amount (the popup rewrites it when the reward is doubled); null keeps the text.</summary>
    public Func<System.Numerics.BigInteger, string>? DescribeAmount { get; set; }
    /// <summary>Sprite name replacing the title icon; null keeps the popup's own.</summary>
    public string? OverrideTitleIcon { get; set; }
}
