/*
 * Tests the victory and pause popups, then opens the older panels one by one as a general check.
 * Victory reports its close after a delay and pause reports each choice at once, but both leave
 * closing the panel to whoever opened it. The tests therefore count events against simulated time
 * and then look at whether the panel is still there. The last test loads the real texts and looks
 * for missing translations and logged warnings.
 */
using SF;

namespace Game.Tests.screens.legacy;

public sealed class VictoryAndPausePanelTests : IDisposable
{
    private readonly LegacyPanelWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void Victory_close_plays_the_close_clip_then_tells_once_after_the_delay_and_stays_for_its_opener_to_close()
    {
        var panel = m_World.Open<UIVictoryMenu>(PanelID.VictoryPanel);
        int closes = 0;
        panel.OnClosePressed.AddListener(() => closes++);

        Assert.True(panel.m_CloseButton!.Click());
        Assert.True(panel.IsClosing);
        Assert.Contains(UIAnimUtils.POPUP_CLOSE_TRIGGER, panel.m_PopupAnimator!.TriggerHistory);
        Assert.Equal(0, closes);
        // Pressed again during the delay, and once more after the event has gone out; neither may
        // start a second close, so the count stays at 1.
        panel.m_CloseButton.Click();
        m_World.World.RunSeconds(panel.m_CloseDelay + 0.1f);
        panel.m_CloseButton.Click();
        m_World.World.RunSeconds(1f);

        Assert.Equal(1, closes);
        // A full second after telling, the panel still exists: it plays its closing clip but does
        // not destroy itself.
        Assert.True(panel.IsAlive);
    }

    [Fact]
    public void Victory_destroyed_while_closing_never_tells()
    {
        var panel = m_World.Open<UIVictoryMenu>(PanelID.VictoryPanel);
        int closes = 0;
        panel.OnClosePressed.AddListener(() => closes++);
        panel.m_CloseButton!.Click();
        // Closes the panel while the delayed event is pending. The second that follows would be
        // enough for it to fire if it had survived.
        panel.Close();
        m_World.World.RunSeconds(1f);
        Assert.Equal(0, closes);
    }

    [Fact]
    public void Victory_shows_the_score_and_the_gold_gained()
    {
        var panel = m_World.Open<UIVictoryMenu>(PanelID.VictoryPanel);
        // Before any result is set the text already has its plus sign and a zero.
        Assert.Equal("+0", panel.m_CashGainedText!.ShownText);
        panel.SetResult(1234, 56);
        // The numbers count up, so the final values are read after the count has had time to end.
        m_World.World.RunSeconds(1.5f);
        Assert.Equal("1234", panel.m_ScoreText!.ShownText);
        Assert.Equal("+56", panel.m_CashGainedText.ShownText);
    }

    [Fact]
    public void Pause_buttons_tell_their_choice_and_leave_the_panel_to_its_opener()
    {
        var panel = m_World.Open<UIPauseGamePanel>(PanelID.PauseGame);
        var told = new List<string>();
        panel.OnBackToMenu.AddListener(() => told.Add("menu"));
        panel.OnResumeGame.AddListener(() => told.Add("resume"));

        panel.m_ResumeGameButton!.Click();
        panel.m_BackToMenuButton!.Click();
        m_World.World.RunFrames(2);

        // Resuming does not shut out the later menu press: both are told, in the order of the
        // clicks.
        Assert.Equal(new[] { "resume", "menu" }, told);
        Assert.True(panel.IsVisible());
    }

    [Theory]
    [InlineData(PanelID.GameOver, typeof(UIGameOverPanel))]
    [InlineData(PanelID.VictoryPanel, typeof(UIVictoryMenu))]
    [InlineData(PanelID.PauseGame, typeof(UIPauseGamePanel))]
    [InlineData(PanelID.EnergyInfo, typeof(UIEnergyInfoPanel))]
    [InlineData(PanelID.RateUsPanel, typeof(UIRateUsPanel))]
    public void Every_older_panel_opens_by_its_id_with_its_texts_and_no_warning(PanelID id, Type type)
    {
        // Must come before the panel opens, so that its labels find their texts. A key without one
        // shows as the key in square brackets, which the loop looks for.
        ZDTools.LocalizationManager.CreateIn(m_World.World.Engine, LocalizationFiles.LoadAll());
        var panel = m_World.Open<UIPanel>(id);
        m_World.World.RunSeconds(1f);
        Assert.IsType(type, panel);
        Assert.True(m_World.World.Manager.IsPanelVisible(id));
        var labels = new List<UILabel>();
        // The true flag takes in inactive labels, so texts hidden at first are checked as well.
        panel.Owner.GetComponentsInChildren(labels, true);
        // Without this, a panel with no labels would pass the loop unchecked.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            string key = label.GetLocalizationKey();
            // Labels with an empty key hold plain text such as numbers, so there is no translation
            // to check.
            if (key.Length > 0) Assert.NotEqual("[" + key + "]", label.Text);
        }
        Assert.False(m_World.HasWarningOrError);
    }
}
