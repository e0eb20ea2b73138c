/*
 * Checks the small parts of the level menus one at a time, without the menu around them: the level
 * tile, the stage button, the star counter and the game select card. Each is built directly under
 * the canvas of a fresh UIWorld, either by the template builder or by hand from UIBuilder nodes.
 * The usual path is to build, initialize, press or run time, then compare sprites, texts, alpha
 * and raised events. Fade tests depend on how much simulated time has passed, so their waits are
 * chosen around the delays.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.screens.legacy;

public sealed class LevelMenuWidgetsTests : IDisposable
{
    private readonly UIWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private LevelButton NewLevelButton() => LevelMenuTemplates.BuildLevelButton(m_World.CanvasRoot());

    /// <summary>
    /// The lock wins over everything else: a locked tile shows no lit star even with 3 given, and
    /// keeps the locked background even when active. Among open tiles, active picks gold and the
    /// rest are ice.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2, 2, "gold")]
    [InlineData(false, false, 3, 3, "ice")]
    [InlineData(false, false, 0, 0, "ice")]
    [InlineData(true, false, 3, 0, "locked")]
    [InlineData(true, true, 1, 0, "locked")]
    public void A_level_button_shows_its_stars_background_and_lock(bool locked, bool active, int stars, int litStars, string tile)
    {
        var button = NewLevelButton();
        button.Initialize(locked, active, 7, stars);
        // Any word other than gold or ice falls to the locked sprite.
        string background = tile switch { "gold" => SpriteNames.ButtonGold, "ice" => LegacyMenuSprites.ButtonIce, _ => LegacyMenuSprites.LevelLocked };
        Assert.Equal(background, button.BackgroundSprite);
        Assert.Equal(litStars, button.m_Stars.Count(s => s.SpriteName == SpriteNames.IconStar));
        // There are three stars in all, so 2 lit leaves 1 empty and a locked tile has 3 empty.
        Assert.Equal(3 - litStars, button.m_Stars.Count(s => s.SpriteName == SpriteNames.IconStarEmpty));
        // On a locked tile the stars are hidden as well as emptied.
        Assert.All(button.m_Stars, s => Assert.Equal(!locked, s.Owner.ActiveSelf));
        Assert.Equal(!locked, button.m_FrozenEffect!.ActiveSelf);
        Assert.Equal(!locked, button.m_LevelText!.Owner.ActiveSelf);
        // The number is written even while its label is hidden by the lock.
        Assert.Equal("7", button.m_LevelText.Text);
        Assert.Equal(7, button.Level);
        Assert.Equal(locked, button.Locked);
    }

    [Theory]
    [InlineData(false, new[] { 5 })]
    [InlineData(true, new int[0])]
    public void A_click_raises_the_level_only_when_unlocked(bool locked, int[] raised)
    {
        var button = NewLevelButton();
        button.Initialize(locked, false, 5, 1);
        var levels = new List<int>();
        button.OnClick.AddListener(levels.Add);
        button.m_Button!.Press();
        Assert.Equal(raised, levels);
    }

    [Fact]
    public void A_delayed_show_waits_its_delay_then_fades_in_and_an_immediate_one_is_at_once()
    {
        var late = NewLevelButton();
        late.m_ShowDelay = 0.5f;
        // A new tile is invisible before any Show, so the delay never begins with a flash.
        Assert.Equal(0f, late.Alpha);
        late.Show(false);
        // 0.4 of the 0.5 second delay has passed, so the fade must not have begun.
        m_World.RunSeconds(0.4f);
        Assert.Equal(0f, late.Alpha);
        // A second show under way does not cut the wait short.
        late.Show(false);
        Assert.Equal(0f, late.Alpha);
        // One second has now passed since the first Show, which covers the 0.5 second delay and
        // the whole fade.
        m_World.RunSeconds(0.6f);
        Assert.Equal(1f, late.Alpha);

        var now = NewLevelButton();
        now.m_ShowDelay = 0.5f;
        // An immediate show skips the delay too, although the same 0.5 is set.
        now.Show(true);
        Assert.Equal(1f, now.Alpha);
    }

    [Fact]
    public void A_destroyed_button_drops_its_click_and_its_pending_show()
    {
        var button = NewLevelButton();
        button.m_ShowDelay = 0.2f;
        var levels = new List<int>();
        button.OnClick.AddListener(levels.Add);
        button.Show(false);
        // The pending show is tracked by its CanvasGroup, so the group is fetched while the button
        // still exists and used as the key after it is destroyed.
        var group = button.GetComponent<CanvasGroup>()!;
        Assert.True(m_World.Engine.Tweens.IsTweening(group));
        m_World.Engine.Destroy(button.Owner);
        // A frame runs between the destroy and the check, so the clean-up is judged after the
        // engine has had its turn.
        m_World.RunFrames(1);
        Assert.False(m_World.Engine.Tweens.IsTweening(group));
        // Raised straight on the event, because a press refused by a dead button would not show
        // whether the listener was removed.
        button.m_Button!.OnPressed.Invoke(button.m_Button);
        Assert.Empty(levels);
    }

    [Fact]
    public void Contents_and_interactable_switch()
    {
        var button = NewLevelButton();
        button.SetContentsActive(false);
        Assert.All(button.m_Contents, c => Assert.False(c.ActiveSelf));
        button.SetContentsActive(true);
        Assert.All(button.m_Contents, c => Assert.True(c.ActiveSelf));
        button.SetInteractable(false);
        Assert.False(button.m_Button!.Interactable);
        button.SetInteractable(true);
        Assert.True(button.m_Button.Interactable);
    }

    /// <summary>
    /// Wires by hand what a template would supply. CanvasGroup and Fade go on the root before the
    /// stage button does, and the references are set in the initializer, so they are in place when
    /// the component is added. StageNumber is 3 to differ from the progress values used below.
    /// </summary>
    private ArkanoidStageButton NewStageButton()
    {
        var root = UIBuilder.Node(m_World.CanvasRoot(), "Stage").Owner;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Fade>();
        var button = UIBuilder.Button(root, "Button", SpriteNames.ButtonBlue, "", isKey: false);
        var label = UIBuilder.Label(root, "Label", "", isKey: false);
        var barText = UIBuilder.Text(root, "BarText", "");
        var bar = UIBuilder.Node(root, "Bar").Owner.AddComponent(new UIProgressBar { m_Text = barText });
        return root.AddComponent(new ArkanoidStageButton { m_Button = button, m_Label = label, m_ProgressBar = bar, StageNumber = 3 });
    }

    /// <summary>
    /// The label follows the first argument of Initialize, whereas the click raises StageNumber:
    /// progress 12 reads Stage 12 but still raises 3.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "Stage 1")]
    [InlineData(12, 40, "Stage 12")]
    public void A_stage_button_is_labelled_stage_n_starts_hidden_and_raises_its_number_once(int progress, int allLevels, string label)
    {
        var stage = NewStageButton();
        Assert.Equal(0f, stage.Alpha);
        stage.Initialize(progress, allLevels);
        // Repeated on purpose: if each call bound the click again, the press below would raise 3
        // twice.
        stage.Initialize(progress, allLevels);
        Assert.Equal(label, stage.TitleText);
        // Initialize leaves the bar at zero in both rows, whatever the progress and level count.
        Assert.Equal("0%", stage.m_ProgressBar!.m_Text!.Text);
        var raised = new List<int>();
        stage.OnClick.AddListener(raised.Add);
        stage.m_Button!.Press();
        Assert.Equal(new[] { 3 }, raised);
        stage.SetProgressBarVisible(false);
        Assert.False(stage.m_ProgressBar.Owner.ActiveSelf);
        stage.SetEnabled(false);
        Assert.False(stage.m_Button.Interactable);
        stage.Show(true);
        Assert.Equal(1f, stage.Alpha);
    }

    [Theory]
    [InlineData(0, 0, "0 / 0")]
    [InlineData(14, 72, "14 / 72")]
    public void The_stars_counter_reads_won_over_all(int won, int all, string text)
    {
        var label = UIBuilder.Label(m_World.CanvasRoot(), "Count", "", isKey: false);
        var stars = label.Owner.AddComponent(new LevelStars { m_StarText = label });
        stars.SetStars(won, all);
        Assert.Equal(text, stars.Text);
    }

    /// <summary>
    /// INVALID and LAST name no playable game, so they must give empty keys instead of failing.
    /// </summary>
    [Theory]
    [InlineData(GameType.ARKANOID, "arkanoid_game", "game_select_arkanoid_desc")]
    [InlineData(GameType.INVALID, "", "")]
    [InlineData(GameType.LAST, "", "")]
    public void A_game_select_button_names_its_game(GameType game, string titleKey, string subtitleKey)
    {
        var root = m_World.CanvasRoot();
        var title = UIBuilder.Label(root, "Title", "template", isKey: false);
        var subtitle = UIBuilder.Label(root, "Subtitle", "template", isKey: false);
        var card = root.AddComponent(new GameSelectButton { m_TitleLabel = title, m_SubtitleLabel = subtitle, m_GameType = game });
        // The card fills its labels when it first runs, not while being added, so a frame must
        // pass before they are read.
        m_World.RunFrames(1);
        Assert.Equal(titleKey, title.GetLocalizationKey());
        Assert.Equal(subtitleKey, subtitle.GetLocalizationKey());
        // Both labels start as "template"; an empty key alone would not show that this leftover
        // text was cleared.
        if (titleKey.Length == 0) Assert.Equal("", title.Text);
        Assert.NotNull(card);
    }
}
