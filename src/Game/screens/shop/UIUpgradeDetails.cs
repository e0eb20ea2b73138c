/*
 * Shows one upgrade target and keeps its numbers current. Initialize binds to the inventory and
 * builds a pool of hidden lines; SetTargetInPreview then sets name and icon and hands over to
 * UpgradeDetailsSetups, which calls back into HideAllLines, Line and Describe. Each upgrade change
 * replays the same path for the remembered target.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The preview of the chosen upgrade target: name, icon, a ball's description and up to four
/// stat lines with the shown mine's current values, refreshed whenever an upgrade level changes.
/// </summary>
public sealed class UIUpgradeDetails : SceneComponent
{
    /// <summary>
    /// Size of the line pool, so valid slots run from 0 to 6; Line ignores a higher slot.
    /// </summary>
    public const int StatLineCount = 7;

    public Image? m_UpgradeTargetImage;
    public UILabel? m_TargetName;
    public UILabel? m_TargetDescription;
    public Func<SceneObject, UIUpgradedStatItem>? m_StatItemTemplate;
    public UpgradeTargetIconRegistry m_UpgradeTargetIconRegistry = UpgradeTargetIconRegistry.Default;
    public SceneObject? m_UpgradesStatisticRoot;

    private readonly List<UIUpgradedStatItem> m_StatItems = new();
    /// <summary>
    /// Kept in a field so that RemoveListener receives the same delegate that AddListener was
    /// given.
    /// </summary>
    private readonly Action<ChainUpgradeEntry?, int, int> m_ChangedHandler;
    private Inventory? m_BoundInventory;
    private int m_GameId = 1;
    private UpgradeTarget m_CurrentTarget = UpgradeTarget.NONE;

    public UIUpgradeDetails() => m_ChangedHandler = (_, _, _) => SetTargetInPreview(m_CurrentTarget);

    public IReadOnlyList<UIUpgradedStatItem> StatItems => m_StatItems;
    public UpgradeTarget CurrentTarget => m_CurrentTarget;
    public int GameId => m_GameId;

    public void Initialize(int gameId)
    {
        m_GameId = gameId;
        // Drops an earlier binding first, so that opening the view again does not leave two
        // listeners refreshing it.
        UnInitialize();
        m_BoundInventory = MineScreenServices.For(Engine).Inventory;
        m_BoundInventory.OnChainUpgradesChanged.AddListener(m_ChangedHandler);
        m_TargetDescription?.SetRawText("");
        // The lines are made once and reused by every later opening of the view.
        if (m_StatItems.Count > 0 || m_StatItemTemplate == null) return;
        var root = m_UpgradesStatisticRoot ?? Owner;
        for (int i = 0; i < StatLineCount; i++)
        {
            var line = m_StatItemTemplate(root);
            line.Hide();
            m_StatItems.Add(line);
        }
    }

    public void UnInitialize()
    {
        m_BoundInventory?.OnChainUpgradesChanged.RemoveListener(m_ChangedHandler);
        m_BoundInventory = null;
    }

    protected override void OnDestroy() => UnInitialize();

    public string? GetIcon(UpgradeTarget target) => m_UpgradeTargetIconRegistry.GetIcon(target);

    public void SetTargetInPreview(UpgradeTarget target)
    {
        m_CurrentTarget = target;
        m_TargetName?.SetLocalizationKey(LocalizationHelper.GetKeyForUpgradeTarget(target));
        var icon = GetIcon(target);
        // A target without an icon keeps the sprite already shown.
        if (icon != null && m_UpgradeTargetImage != null) m_UpgradeTargetImage.SpriteName = icon;
        UpgradeDetailsSetups.Apply(this, target, m_GameId);
    }

    internal void HideAllLines()
    {
        foreach (var line in m_StatItems) line.Hide();
    }

    /// <summary>
    /// Fills a pooled line and shows it. Int values land here and float values in the other
    /// overload, which has no percent form. A slot past the pool is skipped, which also covers a
    /// view whose template was not set and whose pool is empty.
    /// </summary>
    internal void Line(int slot, UpgradedStat stat, int amount, bool percent = false)
    {
        if (slot >= m_StatItems.Count) return;
        m_StatItems[slot].Initialize(stat, amount, percent, UpgradeTarget.NONE);
        m_StatItems[slot].Show();
    }

    internal void Line(int slot, UpgradedStat stat, float amount)
    {
        if (slot >= m_StatItems.Count) return;
        m_StatItems[slot].Initialize(stat, amount);
        m_StatItems[slot].Show();
    }

    internal void Describe(string key) => m_TargetDescription?.SetLocalizationKey(key);
}
