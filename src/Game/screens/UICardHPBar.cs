/*
 * Shows a board's remaining level hit points as the fill of an image. Initialize binds a board and
 * draws its current state, each change event redraws the fill, and OnDestroy unsubscribes.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A hub card's level hit-point bar: follows its board's level hit points while the card lives.</summary>
public sealed class UICardHPBar : SceneComponent
{
    public Image? m_Fill;
    private ArkanoidGameController? m_Board;
    private readonly Action<BigInteger, BigInteger> m_changed;

    public UICardHPBar() => m_changed = HandleLevelHPChanged;

    public float Fill => m_Fill?.FillAmount ?? 0f;

    public void Initialize(ArkanoidGameController? board)
    {
        // Leaving the old board first keeps a card from following two boards, or one board twice.
        m_Board?.OnLevelHPChanged.RemoveListener(m_changed);
        m_Board = board;
        if (board == null) { Owner.SetActive(false); return; }
        board.OnLevelHPChanged.AddListener(m_changed);
        // The event reports changes only, so the starting value has to be drawn here.
        Show(board.LevelCurrentHp);
    }

    private void HandleLevelHPChanged(BigInteger previous, BigInteger current) => Show(current);

    private void Show(BigInteger current)
    {
        if (m_Fill != null && m_Board != null) m_Fill.FillAmount = GameHPBarView.Ratio(current, m_Board.LevelTotalHp);
    }

    protected override void OnDestroy() => m_Board?.OnLevelHPChanged.RemoveListener(m_changed);
}
