using SF;

namespace Game.Tests.app;

public class MineBackKeyTests
{
    [Fact]
    public void The_mine_own_layers_leave_the_key_to_the_mine()
        => Assert.False(MineBackKey.ScreenOverMine(id => MineBackKey.MineLayers.Contains(id)));

    [Fact]
    public void Any_other_screen_up_keeps_the_mine()
    {
        foreach (var screen in Enum.GetValues<PanelID>())
        {
            if (screen == PanelID.Invalid || MineBackKey.MineLayers.Contains(screen)) continue;
            Assert.True(MineBackKey.ScreenOverMine(id => id == screen || id == PanelID.ArkanoidGamePanel), screen.ToString());
        }
    }
}
