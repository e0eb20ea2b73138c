/*
 * Checks how the main hub's button group is shown and hidden, when its buttons accept presses and
 * how a button view colours its icon. The constructor builds a fresh group of three buttons with a
 * Fade inside a UIWorld, without starting the whole game. The Show and Hide tests then call that
 * panel and count how often its callback runs.
 */
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.screens;

public sealed class MainHubButtonPanelTests : IDisposable
{
    private readonly UIWorld m_World = new();
    private readonly UIMainHubButtonPanel m_Panel;

    public MainHubButtonPanelTests()
    {
        var root = m_World.CanvasRoot();
        var group = m_World.Engine.CreateObject("Buttons", root);
        // The initializer runs before the outer AddComponent call, so the Fade is already on the
        // group when the panel is attached.
        m_Panel = group.AddComponent(new UIMainHubButtonPanel { m_GroupFade = group.AddComponent<Fade>() });
        for (int i = 0; i < 3; i++) m_Panel.m_Buttons.Add(UIBuilder.Button(group, "B" + i, SpriteNames.ButtonBlue, "simple_yes"));
    }

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void Show_makes_the_buttons_pressable_when_the_first_has_faded_in_and_then_calls_back()
    {
        int shown = 0;
        m_Panel.Show(false, () => shown++);
        m_World.RunFrames(1);
        Assert.All(m_Panel.m_Buttons, b => Assert.False(b.Interactable));
        m_World.RunSeconds(1.2f);
        Assert.Equal(1, shown);
        Assert.All(m_Panel.m_Buttons, b => Assert.True(b.Interactable));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hide_switches_the_group_off_and_calls_its_completion_callback(bool instant)
    {
        // Showing the group first gives Hide something visible to switch off.
        m_Panel.Show(true, null);
        int hidden = 0;
        m_Panel.Hide(instant, () => hidden++);
        m_World.RunSeconds(1f);
        Assert.Equal(1, hidden);
        Assert.False(m_Panel.Owner.ActiveSelf);
        Assert.All(m_Panel.m_Buttons, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void An_empty_group_calls_back_at_once()
    {
        // With no buttons there is no fade whose end could trigger the callback, so it must come
        // within the Show call itself; no frame is run here.
        m_Panel.m_Buttons.Clear();
        int shown = 0;
        m_Panel.Show(true, () => shown++);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_button_look_turns_orange_and_back()
    {
        var icon = UIBuilder.Image(m_World.CanvasRoot(), "Icon", SpriteNames.IconGear);
        var view = icon.Owner.AddComponent(new UiMainHubButtonView { m_ButtonType = EMainHubButton.Settings, m_Icon = icon });
        view.SetActive();
        Assert.Equal(GlobalColors.ActiveOrange, icon.Color);
        view.SetDefault();
        Assert.Equal(GlobalColors.DefaultIdle, icon.Color);
    }
}
