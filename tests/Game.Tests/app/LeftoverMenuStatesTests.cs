/*
 * Checks how menu states open and close their panels when a FiniteStateMachine moves between them
 * and a stub main menu. The constructor registers the states; a test then registers the templates
 * it needs, makes a transition, and reads the result from the UI manager, the current state and
 * the log. Some panels go away at once and others after a fade, so the time a test runs before
 * looking matters. The last test leaves the machine out and opens panels directly, with
 * ScriptOpenedMenus.Prepare doing the wiring.
 */
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;
using SF.UI;
using ZDTools;

namespace Game.Tests.app;

public sealed class LeftoverMenuStatesTests : IDisposable
{
    private readonly UIWorld m_World = new();
    private readonly FiniteStateMachine m_Machine = new();

    public LeftoverMenuStatesTests()
    {
        m_Machine.AddState(new MainMenuStub());
        m_Machine.AddState(new GameSelectMenuState());
        m_Machine.AddState(new ArkanoidMenuState());
        m_Machine.AddState(new ShopMenuState());
        m_Machine.AddState(new HighscoresMenuState(() => m_Network, () => "miner"));
        // Puts an SFApp instance in place before the calendar state is constructed; the last test
        // also passes this instance on.
        SFApp.CreateInstance();
        m_Machine.AddState(new CalendarMenuState());
    }

    /// <summary>
    /// Field initialisers run before the constructor body even when declared below it, so the
    /// manager exists by the time the highscores state is added.
    /// </summary>
    private readonly Network.NetworkManager m_Network = new(null, new Network.NetworkThreadSyncer());

    public void Dispose()
    {
        m_Network.Dispose();
        m_World.Dispose();
    }

    /// <summary>
    /// Gives the machine a main menu to return to without bringing in the real hub.
    /// </summary>
    private sealed class MainMenuStub : BaseMenuState
    {
        public MainMenuStub() : base(MenuStateId.MainMenu) { }
    }

    /// <summary>
    /// Builds a panel that has its component but none of the template's buttons, so tests using it
    /// raise the panel's events or call its methods instead of clicking.
    /// </summary>
    private static SceneObject Bare<T>(EngineContext engine) where T : UIPanel, new()
    {
        var root = UIBuilder.PanelObject(engine, typeof(T).Name);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>
    /// No template is registered here, so creating the panel fails for each of these states. They
    /// must cope with having no panel both on entry and on leaving.
    /// </summary>
    [Theory]
    [InlineData(MenuStateId.GameSelectMenu)]
    [InlineData(MenuStateId.ArkanoidMenu)]
    [InlineData(MenuStateId.ShopMenu)]
    [InlineData(MenuStateId.HighscoresMenu)]
    [InlineData(MenuStateId.CalendarMenu)]
    public void A_state_whose_panel_is_missing_enters_and_leaves_cleanly(MenuStateId state)
    {
        m_Machine.TransitionTo((int)state);
        m_World.RunFrames(2);
        m_Machine.TransitionTo((int)MenuStateId.MainMenu);
        // A full second lets any close that was put off until after a fade come due, so a late
        // complaint would show up in the log.
        m_World.RunSeconds(1f);
        Assert.IsType<MainMenuStub>(m_Machine.CurrentState);
        // The UI manager names the missing template; nothing else complains.
        Assert.Single(m_World.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void The_game_select_menu_opens_its_panel_and_its_back_button_returns_to_the_hub()
    {
        UIPrefabHolder.RegisterTemplate(PanelID.GameSelectMenu, Bare<UIMenuGameSelectPanel>, m_World.Engine);
        m_Machine.TransitionTo((int)MenuStateId.GameSelectMenu);
        var panel = Assert.IsType<UIMenuGameSelectPanel>(m_World.Manager.GetPanel(PanelID.GameSelectMenu));
        var played = new List<GameType>();
        var state = (GameSelectMenuState)m_Machine.CurrentState!;
        // The listener goes on the state, not the panel, so the test proves that the state passes
        // the panel's press on.
        state.OnPlayGame.AddListener(played.Add);
        panel.OnGamePlayPressed.Invoke(GameType.ARKANOID);
        panel.OnBackToMainHubPressed.Invoke();
        Assert.Equal(new[] { GameType.ARKANOID }, played);
        Assert.IsType<MainMenuStub>(m_Machine.CurrentState);
        // No frame has run since the back press: this panel is gone at once, unlike the level
        // menu, which fades first.
        Assert.Null(m_World.Manager.GetPanel(PanelID.GameSelectMenu));
    }

    [Fact]
    public void The_level_menu_closes_after_its_fade_and_a_close_before_that_is_not_repeated()
    {
        UIPrefabHolder.RegisterTemplate(PanelID.ArkanoidMenu, Bare<UIArkanoidMenu>, m_World.Engine);
        m_Machine.TransitionTo((int)MenuStateId.ArkanoidMenu);
        var panel = Assert.IsType<UIArkanoidMenu>(m_World.Manager.GetPanel(PanelID.ArkanoidMenu));
        var state = (ArkanoidMenuState)m_Machine.CurrentState!;
        var levels = new List<int>();
        state.OnPlayGame.AddListener(d => levels.Add(d.Level));
        panel.SelectLevel(4);
        Assert.Equal(new[] { 4 }, levels);
        m_Machine.TransitionTo((int)MenuStateId.MainMenu);
        // Leaving the state only starts the fade, so the panel is still there right after the
        // transition.
        Assert.NotNull(m_World.Manager.GetPanel(PanelID.ArkanoidMenu));
        // Closes the panel by hand during the fade. When the state's own close comes due within
        // the next second it must not try again, which would be seen as a warning.
        m_World.Manager.ClosePanel(PanelID.ArkanoidMenu);
        m_World.RunSeconds(1f);
        Assert.Null(m_World.Manager.GetPanel(PanelID.ArkanoidMenu));
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }

    /// <summary>
    /// The buttons are blocked on entry and freed after the fade, so a press during the fade cannot
    /// start a level.
    /// </summary>
    [Fact]
    public void The_level_menu_state_lets_its_level_buttons_appear_after_the_fade_and_a_level_press_plays_it()
    {
        // The first delegate supplies the saved progress; LevelProgress 2 is what the button
        // presses below are measured against.
        LevelMenuTemplates.Register(m_World.Engine, new LegacyMenuServices(_ => new GameProgressData { LevelProgress = 2 }, () => false, _ => true));
        m_Machine.TransitionTo((int)MenuStateId.ArkanoidMenu);
        var state = (ArkanoidMenuState)m_Machine.CurrentState!;
        var menu = state.Panel!;
        Assert.All(menu.LevelButtons, b => Assert.False(b.m_Button!.Interactable));
        m_World.RunSeconds(1.5f);
        Assert.All(menu.LevelButtons, b => Assert.True(b.m_Button!.Interactable));
        var levels = new List<int>();
        state.OnPlayGame.AddListener(d => levels.Add(d.Level));
        menu.LevelButtons[2].m_Button!.Click();
        // The button at index 2 plays level 2, within the progress of 2. The one at index 3 is
        // interactable as well, yet its press adds nothing to the list.
        menu.LevelButtons[3].m_Button!.Click();
        Assert.Equal(new[] { 2 }, levels);
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void The_highscores_state_asks_for_the_first_page_and_its_close_returns_to_the_hub()
    {
        OnlineTemplates.Register(m_World.Engine);
        m_Machine.TransitionTo((int)MenuStateId.HighscoresMenu);
        var panel = ((HighscoresMenuState)m_Machine.CurrentState!).Panel!;
        // Raising the event by hand stands in for a server reply. The user "miner" equals the name
        // given to the state in the constructor, so the first row must take the current-user
        // sprite.
        m_Network.OnGameHighscoresEvent.Invoke(new Network.GameHighscoresDefinition { highscores = new() { new() { user = "miner", score = 5 } } });
        Assert.Equal(panel.Rows[0].m_CurrentUserSprite, panel.Rows[0].m_Background!.SpriteName);
        panel.OnClosePressed.Invoke();
        Assert.IsType<MainMenuStub>(m_Machine.CurrentState);
        // The close takes effect within one frame, so the panel is looked up only after it.
        m_World.RunFrames(1);
        Assert.Null(m_World.Manager.GetPanel(PanelID.HighscorePanel));
    }

    /// <summary>
    /// With no state machine to listen to the panels, Prepare has to connect back and close to
    /// closing the panel itself, and has to let the level buttons appear.
    /// </summary>
    [Fact]
    public void A_menu_opened_on_its_own_is_prepared_as_its_state_would_and_its_back_or_close_closes_it()
    {
        // Null progress stands for a player with nothing saved; the first level button must still
        // become usable.
        LevelMenuTemplates.Register(m_World.Engine, new LegacyMenuServices(_ => null, () => false, _ => true));
        OnlineTemplates.Register(m_World.Engine);
        var menu = (UIArkanoidMenu)m_World.Manager.CreatePanel(PanelID.ArkanoidMenu)!;
        ScriptOpenedMenus.Prepare(menu, SFApp.Instance);
        var select = (UIMenuGameSelectPanel)m_World.Manager.CreatePanel(PanelID.GameSelectMenu)!;
        ScriptOpenedMenus.Prepare(select, SFApp.Instance);
        var scores = (UIHighscorePanel)m_World.Manager.CreatePanel(PanelID.HighscorePanel)!;
        ScriptOpenedMenus.Prepare(scores, SFApp.Instance);
        // Long enough for the level buttons to become interactable, as in the state-driven test.
        m_World.RunSeconds(1.5f);
        Assert.Equal(UIBaseGameMenu.DefaultLevelCount, menu.LevelButtons.Count);
        Assert.True(menu.LevelButtons[0].m_Button!.Interactable);
        Assert.True(menu.m_BackButton!.Click());
        select.m_BackButton!.Click();
        scores.m_CloseButton!.Click();
        // The level menu fades before it closes, so the panels are checked a second later.
        m_World.RunSeconds(1f);
        Assert.Null(m_World.Manager.GetPanel(PanelID.ArkanoidMenu));
        Assert.Null(m_World.Manager.GetPanel(PanelID.GameSelectMenu));
        Assert.Null(m_World.Manager.GetPanel(PanelID.HighscorePanel));
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }
}
