/*
 * Starts the subsystems on an empty store, then follows gold from AddCurrency through the frame
 * loop into the average income and at last into the saved inventory. EconomyWorld supplies the
 * store, clock and log, and must exist before SFApp.Instance is used.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using SF;

namespace Game.Tests.economy;

/// <summary>The economy as the application starts it: shipped tables, a fresh inventory, income running.</summary>
public sealed class EconomyStartupTests : IDisposable
{
    private readonly EconomyWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void ANewGameStartsWithTenGoldTheShippedTablesAndIncomeRunning()
    {
        var app = SFApp.Instance;
        app.InitializeSubSystems();

        Assert.Equal(new BigInteger(10), app.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.True(app.Inventory.IncomeCalculator.IsCalculationEnabled);
        Assert.NotNull(app.UpgradesManager.ChainUpgrades.GetUpgradesByGameId(1));
        Assert.True(m_World.LogLines.Contains("ChainUpgrades deserialized with "));
        Assert.Equal(1, UpgradeUtils.GetBallUpgrades(1).GetAllBallsAmount());

        app.Inventory.AddCurrency(ECurrencyType.Gold, 600, true);
        // Four simulated seconds give the calculator time to work out a rate. The clock and the
        // frame step move together, because reports are timed by the clock while frames drive the
        // recalculation.
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            m_World.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            m_World.Engine.RunFrame(1f / 60f);
        }
        Assert.True(app.Inventory.IncomeCalculator.GetAverageIncome(ECurrencyType.Gold) > 0);

        app.SaveData();
        Assert.Contains("\"currenciesDef\"", m_World.Store.GetString(Inventory.INVENTORY_DEFINITION_KEY));
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level == LogLevel.Error && (l.Message.StartsWith("Inventory") || l.Message.Contains("IdleDataFiles")));
    }
}
