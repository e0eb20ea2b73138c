/*
 * Fills one pooled stat line. Both working Initialize overloads write the value as
 * culture-independent text and then share SetStat for the icon and name; showing the line is left
 * to the caller.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>One stat line of the details view: icon, stat name and value.</summary>
public sealed class UIUpgradedStatItem : SceneComponent
{
    public Image? m_Icon;
    public UILabel? m_StatName;
    public UILabel? m_Amount;
    public UpgradeIconsRegistry m_UpgradeIconsRegistry = UpgradeIconsRegistry.Default;

    public void Show() => Owner.SetActive(true);
    public void Hide() => Owner.SetActive(false);

    public void Initialize(UpgradedStat stat, int amount, bool percent, UpgradeTarget target)
    {
        // An amount of 120 reads "120%" with percent set and "120" without it.
        m_Amount?.SetRawText(percent ? string.Format(CultureInfo.InvariantCulture, "{0}%", amount) : amount.ToString(CultureInfo.InvariantCulture));
        SetStat(stat, target);
    }

    public void Initialize(UpgradedStat stat, float amount)
    {
        m_Amount?.SetRawText(amount.ToString(CultureInfo.InvariantCulture));
        SetStat(stat, UpgradeTarget.NONE);
    }

    /// <summary>
    /// The boosted value is not used; the line shows the plain amount.
    /// </summary>
    public void Initialize(UpgradedStat stat, float amount, int boosted) => Initialize(stat, amount);

    private void SetStat(UpgradedStat stat, UpgradeTarget target)
    {
        var icon = m_UpgradeIconsRegistry.GetIcon(stat, target);
        // A stat without an icon keeps the sprite already on the line, which matters because lines
        // are reused for different stats.
        if (icon != null && m_Icon != null) m_Icon.SpriteName = icon;
        m_StatName?.SetLocalizationKey(LocalizationHelper.GetKeyForUpgradeStat(stat));
    }
}
