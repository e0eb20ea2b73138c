using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens;

/// <summary>
/// A scripted player on the real game: taps the rocks a few times a second (taking any lootbox a
/// capsule opens) and, every few seconds,
/// opens the upgrade shop through the in-mine screen and buys the cheapest affordable upgrade until
/// nothing more is affordable. Once the mine is past <see cref="SaveForMineFromLevel"/> it saves for mine 2.
/// </summary>
public sealed class ShopSession
{
    public const int TapEveryFrames = 20;
    public const float ShopEverySeconds = 5f;
    public const int SaveForMineFromLevel = 10;
    private readonly GameHarness m_Game;

    public ShopSession(GameHarness game) => m_Game = game;

    public int Purchases { get; private set; }
    public int ShopOpenings { get; private set; }
    public bool BoughtMineTwo { get; private set; }
    /// <summary>Runs after every played frame (a test's own look at the board).</summary>
    public Action? EveryFrame { get; set; }

    public ArkanoidGame? Mine => SFApp.Instance.GameInstancesManager.ActiveGameInstance;
    public UIArkanoidGamePanel? Hud => m_Game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel);

    /// <summary>Waits for the first mine with its screen and board.</summary>
    public bool EnterMine(float maxSeconds = 20f)
        => m_Game.RunUntil(() => m_Game.State == ApplicationStateId.Game && Hud != null && Mine?.GameController != null, maxSeconds);

    public void Play(float seconds)
    {
        int frames = (int)(seconds / GameHarness.FrameSeconds), shopEvery = (int)(ShopEverySeconds / GameHarness.FrameSeconds);
        for (int f = 1; f <= frames; f++)
        {
            if (f % TapEveryFrames == 0) m_Game.Input.Tap(new Vector2(540, 900));
            m_Game.RunFrames(1);
            EveryFrame?.Invoke();
            CloseLootboxPopup();
            if (f % shopEvery != 0 || m_Game.State != ApplicationStateId.Game || Hud == null) continue;
            if (!BoughtMineTwo && Mine!.Level >= SaveForMineFromLevel) { if (TryBuyMineTwo()) continue; if (Gold() * 4 >= MineTwoCost) continue; }
            ShopRound();
        }
    }

    // A tapped lootbox capsule opens its popup over the mine; the player takes the box and closes it.
    public void CloseLootboxPopup()
    {
        var lootbox = m_Game.Panel<UILootboxPopup>(PanelID.LootboxPopup);
        if (lootbox == null || !lootbox.IsAlive || lootbox.IsOpening) return;
        if (lootbox.GiftsOpened == 0) { lootbox.OpenRequest(); return; }
        m_Game.Press(lootbox.m_CloseButton);
    }

    private static BigInteger MineTwoCost => SFApp.Instance.GameInstancesManager.GetGameInstanceCost(2).Amount;
    private static BigInteger Gold() => SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    /// <summary>Opens the shop from the in-mine screen, buys cheapest-first while anything is affordable, closes it.</summary>
    public void ShopRound()
    {
        var shop = OpenShop();
        if (shop == null) return;
        while (BuyCheapest(shop)) m_Game.RunFrames(1);
        CloseShop(shop);
    }

    public UIUpgradesShopPanel? OpenShop()
    {
        if (!m_Game.Press(Hud!.m_UpgradesInGameButton)) return null;
        ShopOpenings++;
        m_Game.RunFrames(3);
        return m_Game.Panel<UIUpgradesShopPanel>(PanelID.UpgradesShop);
    }

    public void CloseShop(UIUpgradesShopPanel shop)
    {
        shop.RequestClose();
        m_Game.RunUntil(() => m_Game.Panel<UIUpgradesShopPanel>(PanelID.UpgradesShop) == null, 2f);
    }

    private bool BuyCheapest(UIUpgradesShopPanel shop)
    {
        UIBaseUpgradeItem? best = null;
        var section = shop.CurrentSection!;
        foreach (var row in section.GeneratedUpgradeItems) Consider(row, ref best);
        if (section is UIShopBallSectionView ball) foreach (var locked in ball.GeneratedLockedItems) Consider(locked, ref best);
        if (best == null || !best.m_BuyButton!.Click()) return false;
        Purchases++;
        return true;
    }

    private static void Consider(UIBaseUpgradeItem row, ref UIBaseUpgradeItem? best)
    {
        if (!row.IsAlive || row.UpgradeData.IsMaxed || row.m_BuyButton is not { Interactable: true }) return;
        if (!SFApp.Instance.Inventory.CanAfford(row.UpgradeData.Cost)) return;
        if (best == null || row.UpgradeData.Cost.Amount < best.UpgradeData.Cost.Amount) best = row;
    }

    /// <summary>Through the hub: buys mine 2 when the gold is there; false otherwise.</summary>
    public bool TryBuyMineTwo()
    {
        BoughtMineTwo = TryBuyMine(2);
        return BoughtMineTwo;
    }

    /// <summary>Through the hub: buys the next mine when it is offered and the gold is there; false otherwise.</summary>
    public bool TryBuyMine(int id)
    {
        if (Gold() < SFApp.Instance.GameInstancesManager.GetGameInstanceCost(id).Amount) return false;
        var state = m_Game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        if (!state.CanReturnToMainHub) return false;
        m_Game.PressKey(Key.Escape);
        if (!m_Game.RunUntil(() => m_Game.Panel<UIMainHubPanel>(PanelID.MainHub) != null, 3f)) return false;
        var hub = m_Game.Panel<UIMainHubPanel>(PanelID.MainHub)!;
        m_Game.RunFrames(32);
        var card = hub.GameViews[^1];
        if (card.GameId != id || !card.BuyAvailable) return false;
        m_Game.Press(card.m_BuyButtonView);
        bool bought = SFApp.Instance.GameInstancesManager.HasGameInstance(id);
        m_Game.RunUntil(() => m_Game.State == ApplicationStateId.Game && Hud != null, 5f);
        return bought;
    }
}
