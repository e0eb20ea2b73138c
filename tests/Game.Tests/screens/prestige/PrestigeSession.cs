/*
 * Plays the game by itself from the first mine through one reset to mine 3 and records when each
 * milestone was reached. PlayUntilMineThree taps and runs frames, and at a fixed interval calls
 * Decide, which resets, buys a mine, saves up or shops, in that order of preference. EnterMine has
 * to succeed first, because decisions are made only in the mine with its display present. A
 * milestone that was not reached stays null.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.prestige;

/// <summary>
/// A scripted player through the whole prestige loop: plays and shops like <see cref="ShopSession"/>,
/// resets from the in-mine screen as soon as the claim lights up, spends the Battery on the perks
/// (cheapest open perk first), then buys mine 2 and mine 3. Each milestone keeps its simulated time.
/// </summary>
public sealed class PrestigeSession
{
    private readonly GameHarness m_Game;
    private readonly ShopSession m_Shop;
    private int m_Frames;

    public PrestigeSession(GameHarness game)
    {
        m_Game = game;
        m_Shop = new ShopSession(game);
    }

    public float? MineTwoAt { get; private set; }
    public float? FirstResetAt { get; private set; }
    public float? MineTwoAgainAt { get; private set; }
    public float? PerkBoughtAt { get; private set; }
    public float? MineThreeAt { get; private set; }
    public int PerksBought { get; private set; }
    public BigInteger BatteryPaid { get; private set; }
    /// <summary>
    /// Counts the frames of the main loop only; frames run inside presses and waits are not added.
    /// </summary>
    public float Minutes => m_Frames * GameHarness.FrameSeconds / 60f;

    private static SFApp App => SFApp.Instance;
    private static BigInteger Gold => App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    public bool EnterMine() => m_Shop.EnterMine();

    /// <summary>Plays until mine 3 is owned or the time is up.</summary>
    public void PlayUntilMineThree(float maxMinutes)
    {
        int shopEvery = (int)(ShopSession.ShopEverySeconds / GameHarness.FrameSeconds);
        while (MineThreeAt == null && Minutes < maxMinutes)
        {
            if (m_Frames % ShopSession.TapEveryFrames == 0) m_Game.Input.Tap(new Vector2(540, 900));
            m_Game.RunFrames(1);
            m_Shop.CloseLootboxPopup();
            m_Frames++;
            // Decide reads the mine and its display without null checks, so it runs only when the
            // game is in the mine and the display exists.
            if (m_Frames % shopEvery != 0 || m_Game.State != ApplicationStateId.Game || m_Shop.Hud == null) continue;
            Decide();
        }
    }

    private void Decide()
    {
        // Only one reset is made. If an attempt stops before the claim, FirstResetAt stays null
        // and the next round tries again.
        if (FirstResetAt == null && App.GameProgressManager.CanPerformReset()) { ResetAndBuyPerks(); return; }
        // Mines are bought in order, so the next number follows from the count owned. A reset
        // lowers that count, which is why mine 2 can come up a second time.
        int next = App.GameInstancesManager.GetGameInstances().Count + 1;
        bool offered = next <= 3 && App.GameProgressManager.IsResetConditionMeetForMine(next);
        if (offered && m_Shop.Mine!.Level >= ShopSession.SaveForMineFromLevel)
        {
            if (m_Shop.TryBuyMine(next))
            {
                if (next == 3) MineThreeAt = Minutes;
                else if (FirstResetAt == null) MineTwoAt = Minutes;
                else MineTwoAgainAt = Minutes;
                return;
            }
            // Close to the price: save instead of shopping.
            if (Gold * 4 >= App.GameInstancesManager.GetGameInstanceCost(next).Amount) return;
        }
        // Reached when no mine is on offer, the level is still too low, or gold is under a quarter
        // of the price. For a mine costing 1000, shopping stops at 250 gold.
        m_Shop.ShopRound();
    }

    private void ResetAndBuyPerks()
    {
        // Read before the claim, so the difference afterwards is what the reset paid.
        var battery = App.Inventory.GetCurrencyAmount(ECurrencyType.Battery);
        if (!m_Game.Press(m_Shop.Hud!.m_ResetPanelButton)) return;
        var panel = m_Game.Panel<UIResetPanel>(PanelID.ResetPanel);
        if (panel == null || !m_Game.Press(panel.m_ClaimResetButton)) return;
        FirstResetAt = Minutes;
        BatteryPaid = App.Inventory.GetCurrencyAmount(ECurrencyType.Battery) - battery;
        m_Game.RunUntil(() => m_Game.State == ApplicationStateId.Game && m_Shop.Hud != null, 5f);
        panel = m_Game.Panel<UIResetPanel>(PanelID.ResetPanel);
        // The panel may not survive the restart of the mine, so it is opened again when it is
        // gone.
        if (panel == null)
        {
            m_Game.Press(m_Shop.Hud!.m_ResetPanelButton);
            panel = m_Game.Panel<UIResetPanel>(PanelID.ResetPanel)!;
        }
        // The perks tab must be selected before its buttons are pressed. The loop then searches
        // anew after each purchase, because Battery and prices may have changed, and ends when no
        // perk is available or a press is refused.
        m_Game.Press(panel.m_TabsController!.m_Buttons[UIResetPanel.PERKS_TAB_INDEX]);
        while (CheapestOpenPerk(panel) is { } perk && m_Game.Press(perk.m_BuyButton)) PerksBought++;
        if (PerksBought > 0) PerkBoughtAt = Minutes;
        m_Game.Press(panel.m_CloseButton);
        m_Game.RunSeconds(0.5f);
    }

    /// <summary>
    /// Returns null when nothing can be bought, which ends the buying loop. Among equal prices the
    /// first row wins.
    /// </summary>
    private static UIResetPerkItem? CheapestOpenPerk(UIResetPanel panel)
    {
        UIResetPerkItem? best = null;
        foreach (var row in panel.m_ResetShop!.Items)
            if (row.BuyAvailable && (best == null || row.UpgradeData!.Cost.Amount < best.UpgradeData!.Cost.Amount)) best = row;
        return best;
    }
}
