/*
 * Tests the level selection menu, from its grid of level tiles to its back button, and the game
 * select panel with its play button. The menu has a fixed order that the tests follow: Open
 * registers the templates and shows the menu, Initialize reads the progress and builds the tiles,
 * and ShowLevelButtons lets them take presses. Progress and rating prompt are lambdas that record
 * their calls in the fields, so a test can count what the menu asked for. Fades and ripples
 * advance only as the tests run simulated time.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.legacy;

public sealed class LevelMenuTests : IDisposable
{
    private readonly UIWorld m_World = new();
    /// <summary>
    /// Gathers the id of each progress request, so that both the id and the number of requests can
    /// be checked.
    /// </summary>
    private readonly List<int> m_AskedProgressOf = new();
    private int m_RatePrompts;

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Registers before creating, because the manager builds the panel from the registered
    /// template. Initialize is left to the test, so the state before it can be checked too.
    /// </summary>
    private UIArkanoidMenu Open(int levelProgress)
    {
        var services = new LegacyMenuServices(id =>
        {
            m_AskedProgressOf.Add(id);
            return new GameProgressData { GameId = id, LevelProgress = levelProgress };
        }, () => { m_RatePrompts++; return false; }, _ => true);
        LevelMenuTemplates.Register(m_World.Engine, services);
        var menu = (UIArkanoidMenu)m_World.Manager.CreatePanel(PanelID.ArkanoidMenu)!;
        menu.Show(true);
        return menu;
    }

    [Fact]
    public void Initialize_reads_the_progress_builds_the_grid_and_asks_the_rating_prompt()
    {
        var menu = Open(levelProgress: 5);
        Assert.False(menu.m_BackButton!.Interactable);
        menu.Initialize(0);
        Assert.Equal(new[] { 0 }, m_AskedProgressOf);
        Assert.Equal(1, m_RatePrompts);
        Assert.Equal("0 / 0", menu.m_LevelStars!.Text);
        var buttons = menu.LevelButtons;
        Assert.Equal(UIBaseGameMenu.DefaultLevelCount, buttons.Count);
        Assert.Equal(Enumerable.Range(0, buttons.Count), buttons.Select(b => b.Level));
        // Progress is the highest unlocked level, counted from zero: with 5, levels 0 to 5 are
        // open and 6 onwards are locked.
        Assert.Equal(Enumerable.Range(0, buttons.Count).Select(l => l > 5), buttons.Select(b => b.Locked));
        // Gold marks the level being played, index 5 here; finished ones such as 4 use the ice
        // tile.
        Assert.Equal(SF.UI.SpriteNames.ButtonGold, buttons[5].BackgroundSprite);
        Assert.Equal(SF.UI.LegacyMenuSprites.ButtonIce, buttons[4].BackgroundSprite);
        // Building the grid does not open it for input; that takes ShowLevelButtons.
        Assert.All(buttons, b => Assert.False(b.m_Button!.Interactable));
    }

    [Fact]
    public void A_player_past_the_grid_sees_up_to_the_level_being_played()
    {
        var menu = Open(levelProgress: 40);
        menu.Initialize(0);
        // Progress 40 lies beyond the default grid, so it grows to levels 0 to 40, which is 41
        // tiles, the last of them unlocked.
        Assert.Equal(41, menu.LevelButtons.Count);
        Assert.False(menu.LevelButtons[^1].Locked);
    }

    [Fact]
    public void Showing_the_buttons_lets_them_and_back_take_presses_and_each_press_is_raised_once()
    {
        var menu = Open(levelProgress: 3);
        menu.Initialize(0);
        // A second initialize rebuilds the grid; nothing is bound twice.
        menu.Initialize(0);
        m_World.RunFrames(1);
        menu.ShowLevelButtons();
        // The rebuilt grid is laid out and culled afresh: its first rows are in view.
        Assert.True(menu.m_VirtualList!.IsShown(menu.LevelButtons[1].GetComponent<Deepvein.Engine.UI.UIRect>()!));
        // Gives the ripple time to reach the last tile; the checks below need each one fully faded
        // in and pressable.
        m_World.RunSeconds(1.5f);
        Assert.True(menu.m_BackButton!.Interactable);
        Assert.All(menu.LevelButtons, b => Assert.True(b.m_Button!.Interactable));
        Assert.All(menu.LevelButtons, b => Assert.Equal(1f, b.Alpha));
        var levels = new List<int>();
        int backs = 0;
        menu.OnLevelSelected.AddListener(levels.Add);
        menu.OnBackPressed.AddListener(() => backs++);
        menu.LevelButtons[1].m_Button!.Click();
        menu.LevelButtons[10].m_Button!.Click();
        menu.m_BackButton.Click();
        // With progress 3, level 10 is locked and its click is swallowed. Level 1 appears once
        // although Initialize ran twice, which a doubled listener would break.
        Assert.Equal(new[] { 1 }, levels);
        Assert.Equal(1, backs);
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_closed_menu_no_longer_hears_its_buttons()
    {
        var menu = Open(levelProgress: 3);
        menu.Initialize(0);
        menu.ShowLevelButtons();
        var levels = new List<int>();
        int backs = 0;
        menu.OnLevelSelected.AddListener(levels.Add);
        menu.OnBackPressed.AddListener(() => backs++);
        // Both references are taken before Close, since the test goes on to use them on a menu
        // that is gone.
        var back = menu.m_BackButton!;
        var first = menu.LevelButtons[0];
        menu.Close();
        m_World.RunFrames(1);
        // Invokes the events directly, going round any check in the buttons. Silence then proves
        // that the menu has let go of its listeners, not merely that a press was refused.
        back.OnPressed.Invoke(back);
        first.OnClick.Invoke(0);
        Assert.Empty(levels);
        Assert.Equal(0, backs);
    }

    [Fact]
    public void The_grid_ripples_in_tile_after_tile()
    {
        var menu = Open(levelProgress: 1);
        menu.Initialize(0);
        // Long enough for the first tiles to start fading in, too short for the last to catch up.
        m_World.RunSeconds(0.2f);
        var alphas = menu.LevelButtons.Select(b => b.Alpha).ToList();
        Assert.True(alphas[0] > alphas[^1]);
        // Equal neighbours pass, as with several tiles still at 0; what fails is a later tile
        // brighter than an earlier one.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_select_play_button_takes_presses_only_when_the_mine_game_is_enabled(bool enabled)
    {
        // The last lambda decides whether a game is enabled, and says yes to ARKANOID alone and
        // only in the true case.
        LevelMenuTemplates.Register(m_World.Engine, new LegacyMenuServices(_ => null, () => false, game => enabled && game == GameType.ARKANOID));
        var panel = (UIMenuGameSelectPanel)m_World.Manager.CreatePanel(PanelID.GameSelectMenu)!;
        panel.Show(true);
        m_World.RunFrames(1);
        var played = new List<GameType>();
        panel.OnGamePlayPressed.AddListener(played.Add);
        // Click reports whether the press was taken, so its result must match the enabled flag
        // itself.
        Assert.Equal(enabled, panel.m_PlayButton!.Click());
        Assert.Equal(enabled ? new[] { GameType.ARKANOID } : Array.Empty<GameType>(), played);
        Assert.Equal("game_select_title", panel.m_TitleLabel!.GetLocalizationKey());
        Assert.Equal("game_select_suibtitle", panel.m_SubtitleLabel!.GetLocalizationKey());
        var card = panel.Owner.GetComponentInChildren<GameSelectButton>()!;
        Assert.Equal("arkanoid_game", card.m_TitleLabel!.GetLocalizationKey());
    }
}
