using System.Numerics;
using SF;

namespace Game.Tests.screens.prestige;

/// <summary>The shop world with the reset, Rozevuda and global upgrade screens, their own action switchboard and back key.</summary>
public sealed class PrestigeWorld : IDisposable
{
    public PrestigeWorld()
    {
        Services = new PrestigeScreenServices(Shop.Inventory, Shop.App.UpgradesManager, Shop.App.GameProgressManager,
            Shop.App.PlayerProfile, Actions, Back);
        PrestigeScreenTemplates.Register(Shop.Engine, Services);
        Actions.OnPlayerActionPerformed.AddListener(Reported.Add);
    }

    public ShopWorld Shop { get; } = new();
    public PlayerActionsManager Actions { get; } = new();
    public ZDTools.Event Back { get; } = new();
    public PrestigeScreenServices Services { get; }
    public List<EPlayerActionType> Reported { get; } = new();
    public Inventory Inventory => Shop.Inventory;
    public GameProgressManager Progress => Shop.App.GameProgressManager;

    public T Open<T>(PanelID id) where T : UIPanel
    {
        var panel = Shop.UI.CreatePanel<T>(id)!;
        panel.Show(true);
        Shop.RunFrames(1);
        return panel;
    }

    /// <summary>Presses a button as the player would (refused while not interactable), then runs a frame.</summary>
    public bool Press(UIButton? button)
    {
        bool pressed = button != null && button.Click();
        Shop.RunFrames(1);
        return pressed;
    }

    /// <summary>Sets a currency to an exact amount.</summary>
    public void Set(ECurrencyType type, BigInteger amount)
    {
        var have = Inventory.GetCurrencyAmount(type);
        if (have > 0) Inventory.ConsumeCurrency(type, have);
        if (amount > 0) Inventory.AddCurrency(type, amount, false);
    }

    public BigInteger Amount(ECurrencyType type) => Inventory.GetCurrencyAmount(type);

    /// <summary>Owned mines 1..n at the given levels (the total is what a reset counts).</summary>
    public void Mines(params int[] levels)
    {
        Progress.GetGamesProgress().Clear();
        for (int i = 0; i < levels.Length; i++)
        {
            Progress.AddNewGame(i + 1);
            Progress.GetGameProgressData(i + 1)!.LevelProgress = levels[i];
        }
    }

    public void Dispose() => Shop.Dispose();
}
