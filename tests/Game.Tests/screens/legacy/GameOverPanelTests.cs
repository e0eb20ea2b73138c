using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.screens.legacy;

public sealed class GameOverPanelTests : IDisposable
{
    private readonly Fixtures.UIWorld m_World = new();

    public GameOverPanelTests() => SFApp.CreateInstance();

    public void Dispose() => m_World.Dispose();

    private UIGameOverPanel Open(int chainUpgrades, int baseCredits)
    {
        var app = SFApp.Instance;
        app.Inventory.LoadLocal();
        for (int i = 0; i < chainUpgrades; i++) app.Inventory.AddChainUpgrade(1000 + i, false, 1);
        var services = new LegacyPanelServices(app.Inventory, app.PlayerProfile, Network.AdsManager.Instance, _ => { }, () => "");
        GameOverPanelTemplate.Register(m_World.Engine, services);
        var panel = (UIGameOverPanel)m_World.Manager.CreatePanel(PanelID.GameOver)!;
        panel.Show(true);
        panel.SetResult(500, baseCredits);
        m_World.RunSeconds(1.5f);
        return panel;
    }

    [Theory]
    [InlineData(0, 200, 0)]
    [InlineData(3, 200, 6)]
    [InlineData(7, 150, 10)]
    public void The_bonus_is_n_times_base_over_100(int chainUpgrades, int baseCredits, int bonus)
    {
        var panel = Open(chainUpgrades, baseCredits);
        Assert.Equal(bonus, panel.BonusCredits);
        Assert.Equal(baseCredits + bonus, panel.TotalCredits);
    }
}
