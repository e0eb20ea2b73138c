/*
 * Finds, grants and spends the player's bonus actions, held in a list that loading and resets also
 * refill or clear. Granting, checking and spending share the lookup by action kind, so one entry
 * serves that kind whatever game is passed. None of these methods saves.
 */
namespace SF;

public sealed partial class Inventory
{
    /// <summary>The first bonus action of that kind; the game is not compared.</summary>
    public BonusAction? GetBonusAction(EBonusAction action, GameType gameType)
    {
        for (int i = 0; i < BonusActions.Count; i++)
            if (BonusActions[i].Action == action) return BonusActions[i];
        return null;
    }

    public BonusAction? GetBonusAction(int id)
    {
        for (int i = 0; i < BonusActions.Count; i++)
            if (BonusActions[i].Id == id) return BonusActions[i];
        return null;
    }

    public void AddBonusAction(EBonusAction action, GameType game, int amount)
    {
        var existing = GetBonusAction(action, game);
        if (existing != null)
        {
            // The amount replaces the old one rather than adding to it: holding 5 and granting 3
            // leaves 3.
            existing.Amount = amount;
            return;
        }
        BonusActions.Add(new BonusAction(action, game, amount));
        OnBonusActionChanged.Invoke(action, game, amount);
    }

    public void AddBonusAction(BonusAction? bonus)
    {
        if (bonus == null) return;
        AddBonusAction(bonus.Action, bonus.Game, bonus.Amount);
    }

    public bool CanUseAction(EBonusAction action, GameType game)
    {
        var bonus = GetBonusAction(action, game);
        // An entry used down to 0 stays in the list, so its presence alone does not make the
        // action usable.
        return bonus != null && bonus.Amount > 0;
    }

    public bool UseAction(EBonusAction action, GameType game)
    {
        var bonus = GetBonusAction(action, game);
        if (bonus != null)
        {
            bonus.Amount--;
            OnBonusActionChanged.Invoke(action, game, bonus.Amount);
        }
        return false;
    }
}
