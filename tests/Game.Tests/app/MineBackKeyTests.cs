/*
 * Checks when an open screen takes the back key away from the base screen, the mine or the hub.
 * The tests pass a predicate saying which panels are open, so no real UI is needed.
 */
using SF;

namespace Game.Tests.app;

public class MineBackKeyTests
{
    public static TheoryData<string> BaseScreens => new() { "mine", "hub" };

    private static IReadOnlyList<PanelID> Layers(string screen) => screen == "mine" ? MineBackKey.MineLayers : UIMainHubPanel.HubLayers;

    [Theory]
    [MemberData(nameof(BaseScreens))]
    public void The_base_screen_own_layers_leave_the_key_to_it(string screen)
    {
        var own = Layers(screen);
        Assert.False(ScreensOver.AnyOpen(own, own.Contains));
    }

    [Theory]
    [MemberData(nameof(BaseScreens))]
    public void Any_other_screen_up_keeps_the_base_screen(string screen)
    {
        var own = Layers(screen);
        foreach (var other in Enum.GetValues<PanelID>())
        {
            // Invalid is no real screen, and the base screen's own layers must not count as
            // covering it.
            if (other == PanelID.Invalid || own.Contains(other)) continue;
            // One of the base screen's own layers is reported open too, so it must not hide the
            // other screen from the check.
            Assert.True(ScreensOver.AnyOpen(own, id => id == other || id == own[0]), other.ToString());
        }
    }

    [Fact]
    public void The_mine_rule_reads_the_mine_layers()
    {
        Assert.False(MineBackKey.ScreenOverMine(id => id == PanelID.ArkanoidGamePanel));
        Assert.True(MineBackKey.ScreenOverMine(id => id == PanelID.PlayerProfile));
    }
}
