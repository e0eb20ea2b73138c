/*
 * Decides which ball kinds get a damage row and builds those rows on the first Show. Setup walks
 * Kinds, asks the active board about each kind's ball type and initializes a row for each one in
 * play. The set of rows then stays fixed, while their values go on refreshing through
 * UIProfileValueRow.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The damage of each ball kind in play in the shown mine this run; kinds with no ball in play when
/// the tab is first shown get no row. Built once, on first display.
/// </summary>
public sealed class UIBallsStatisticsTab : SceneComponent
{
    /// <summary>
    /// Rows are created in this order. Pairs cannot be derived from the names: BALL_SPIN goes with
    /// BallDmg_Sniper.
    /// </summary>
    public static readonly BallStatisticItemData[] Kinds =
    {
        new(UpgradeTarget.BALL_BASIC, EPlayerStatisticType.BallDmg_Basic),
        new(UpgradeTarget.BALL_SPIN, EPlayerStatisticType.BallDmg_Sniper),
        new(UpgradeTarget.BALL_SPAWNER, EPlayerStatisticType.BallDmg_Spawner),
        new(UpgradeTarget.BALL_BOMBER, EPlayerStatisticType.BallDmg_Bomber),
        new(UpgradeTarget.BALL_POISON, EPlayerStatisticType.BallDmg_Poison),
        new(UpgradeTarget.BALL_BLADE, EPlayerStatisticType.BallDmg_Blade),
        new(UpgradeTarget.BALL_ELECTRIC, EPlayerStatisticType.BallDmg_Electric),
        new(UpgradeTarget.BALL_FREEZE, EPlayerStatisticType.BallDmg_Freeze),
        new(UpgradeTarget.BALL_PIERCE, EPlayerStatisticType.BallDmg_Pierce),
    };

    public SceneObject? m_ItemsRoot;
    public Func<SceneObject, UIBallsStatisticItem>? m_ItemTemplate;
    public UILabel? m_EmptyLabel;

    private readonly List<UIBallsStatisticItem> m_Items = new();
    private bool m_IsInitialized;

    public IReadOnlyList<UIBallsStatisticItem> Items => m_Items;

    public void Setup(ProfileScreenServices services)
    {
        if (m_IsInitialized) return;
        // Set before the board is read, so a first display without a board leaves this tab without
        // rows for good.
        m_IsInitialized = true;
        var board = services.ActiveBoard;
        if (m_ItemsRoot != null && m_ItemTemplate != null && board != null)
            foreach (var kind in Kinds)
            {
                if (!board.HasActiveBallType(UpgradeUtils.GetBallTypeFromUpgradeTarget(kind.UpgradeTarget))) continue;
                var item = m_ItemTemplate(m_ItemsRoot);
                item.Initialize(kind, services);
                m_Items.Add(item);
            }
        // Covers each way to end up with no rows: no board, no root or template, or no listed kind
        // in play.
        m_EmptyLabel?.Owner.SetActive(m_Items.Count == 0);
    }

    public void Show(ProfileScreenServices services)
    {
        Setup(services);
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);
}
