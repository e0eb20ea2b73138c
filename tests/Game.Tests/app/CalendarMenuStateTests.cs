/*
 * Checks that CalendarMenuState handles a calendar click that carries no day data. The test enters
 * the state through a real state machine, raises the calendar's click event with null, and then
 * looks at the reward panel and the log.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;
using SF.UI;
using ZDTools;

namespace Game.Tests.app;

public sealed class CalendarMenuStateTests : IDisposable
{
    private readonly UIWorld m_World = new();
    private readonly FiniteStateMachine m_Machine = new();

    public CalendarMenuStateTests()
    {
        // The application object must exist before the panel is built, because BareCalendar takes
        // its CalendarManager from it.
        SFApp.CreateInstance();
        m_Machine.AddState(new CalendarMenuState());
        UIPrefabHolder.RegisterTemplate(PanelID.Calendar, BareCalendar, m_World.Engine);
    }

    public void Dispose() => m_World.Dispose();

    private static SceneObject BareCalendar(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "Calendar");
        root.AddComponent(new UICalendar(SFApp.Instance.CalendarManager));
        return root;
    }

    [Fact]
    public void A_missing_day_is_logged_and_opens_no_reward()
    {
        m_Machine.TransitionTo((int)MenuStateId.CalendarMenu);
        var state = (CalendarMenuState)m_Machine.CurrentState!;
        var calendar = Assert.IsType<UICalendar>(m_World.Manager.GetPanel(PanelID.Calendar));

        calendar.OnCalendarDayItem.Invoke(null);
        // Two frames give a wrongly opened reward panel time to appear before the checks.
        m_World.RunFrames(2);

        Assert.Null(state.RewardPanel);
        Assert.Null(m_World.Manager.GetPanel(PanelID.CalendarReward));
        Assert.True(m_World.LogLines.Contains("CalendarDayData is null!", LogLevel.Error));
    }
}
