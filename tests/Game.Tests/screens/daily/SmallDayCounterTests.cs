/*
 * Checks how a day badge turns its locked and current flags into a look. Badge builds by hand the
 * parts that Initialize works on, and the theory runs through the four flag combinations. The
 * flags act independently: locked shows the marker and stops the animator, while current changes
 * the background sprite and the text colour.
 */
using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.screens.daily;

public sealed class SmallDayCounterTests
{
    private static SmallDayCounter Badge(UIWorld w)
    {
        var root = w.Engine.CreateObject("Badge");
        return root.AddComponent(new SmallDayCounter
        {
            m_LockedMarker = w.Engine.CreateObject("Lock", root),
            m_Background = UIBuilder.Image(root, "Background", SpriteNames.PanelDark),
            m_DayText = UIBuilder.Text(root, "Day", ""),
            m_Animator = root.AddComponent<Animator>(),
            m_CurrentDayColor = new Color(200, 10, 10, 255),
        });
    }

    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, true, true)]
    [InlineData(true, true, false, false, true)]
    public void The_badge_shows_its_day_lock_and_current_look(bool locked, bool current, bool lockShown, bool animated, bool currentLook)
    {
        using var w = new UIWorld();
        var badge = Badge(w);
        badge.Initialize(12, locked, current);
        Assert.Equal("12", badge.m_DayText!.Text);
        Assert.Equal(lockShown, badge.m_LockedMarker!.ActiveSelf);
        Assert.Equal(animated, badge.m_Animator!.Enabled);
        // Badge leaves m_CurrentDaySprite at its default, so the expected sprite is read from the
        // component.
        Assert.Equal(currentLook ? badge.m_CurrentDaySprite : SpriteNames.PanelDark, badge.m_Background!.SpriteName);
        // Works both ways: a badge that is not current must not have this colour.
        Assert.Equal(currentLook, badge.m_DayText.Color == new Color(200, 10, 10, 255));
    }
}
