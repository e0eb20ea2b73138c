/*
 * Packs a bonus action and its game into one inventory id, and unpacks each half when its property
 * is first read. Action 2 with a game numbered 3 gives id 23; 23 / 10 returns 2 and 23 % 10
 * returns 3.
 */
namespace SF;

/// <summary>A vestigial bonus-action item; Id = game + action * 10.</summary>
public sealed class BonusAction : InventoryItem
{
    private EBonusAction m_Action = EBonusAction.None;
    private GameType m_Game = GameType.INVALID;

    public BonusAction() { }

    public BonusAction(EBonusAction action, GameType game, int amount) : base((int)game + (int)action * 10, amount, false)
    {
    }

    public BonusAction(Network.ItemDefinition definition) : base(definition) { }

    public EBonusAction Action
    {
        get
        {
            if (m_Action == EBonusAction.None) m_Action = (EBonusAction)(Id / 10);
            return m_Action;
        }
    }

    public GameType Game
    {
        get
        {
            // The split holds only while game numbers stay within 0 to 9; a larger one would spill
            // into the action's digits.
            if (m_Game == GameType.INVALID) m_Game = (GameType)(Id % 10);
            return m_Game;
        }
    }
}
