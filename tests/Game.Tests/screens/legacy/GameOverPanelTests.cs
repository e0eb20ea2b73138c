/*
 * Drives the game over popup through a LegacyPanelWorld and checks its credits, its rewarded ad
 * and the choice it reports. xUnit builds the class anew for each test case, so inventory, ad and
 * sounds start fresh in the constructor and end in Dispose. Most tests go through Open, which sets
 * a result and runs the clock past the count-up, because the buttons refuse presses before that.
 * Simulated time moves only when a test runs frames or seconds, so what is asserted between two
 * runs is the state at that exact moment.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using SF;
using static Network.AdsManager;

namespace Game.Tests.screens.legacy;

public sealed class GameOverPanelTests : IDisposable
{
    private readonly LegacyPanelWorld m_World;

    public GameOverPanelTests() => m_World = new LegacyPanelWorld();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Returns the panel with its count-up finished: the 1.5 simulated seconds after SetResult are
    /// what make the buttons pressable. A test about the waiting itself has to open the panel by
    /// hand instead.
    /// </summary>
    private UIGameOverPanel Open(int baseCredits, int chainUpgrades = 0)
    {
        // Each upgrade gets its own id, 1000, 1001 and so on, so the inventory holds as many
        // separate upgrades as were asked for.
        for (int i = 0; i < chainUpgrades; i++) m_World.App.Inventory.AddChainUpgrade(1000 + i, false, 1);
        var panel = m_World.Open<UIGameOverPanel>(PanelID.GameOver);
        panel.SetResult(500, baseCredits);
        m_World.World.RunSeconds(1.5f);
        return panel;
    }

    private BigInteger Gold => m_World.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    /// <summary>
    /// The bonus is upgrades times base credits over 100, with the fraction dropped: 3 * 200 / 100
    /// = 6, and 7 * 150 / 100 = 10.5, which counts as 10.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0)]
    [InlineData(3, 200, 6)]
    [InlineData(7, 150, 10)]
    public void The_bonus_is_n_times_base_over_100(int chainUpgrades, int baseCredits, int bonus)
    {
        var panel = Open(baseCredits, chainUpgrades);
        Assert.Equal(bonus, panel.BonusCredits);
        Assert.Equal(baseCredits + bonus, panel.TotalCredits);
    }

    [Fact]
    public void The_buttons_wait_for_the_score_to_count_up()
    {
        var panel = m_World.Open<UIGameOverPanel>(PanelID.GameOver);
        panel.SetResult(500, 100);
        // Three frames fall well short of the count-up, so the click must report that it was
        // refused.
        m_World.World.RunFrames(3);
        Assert.False(panel.m_RestartButton!.Click());
        m_World.World.RunSeconds(1.5f);
        Assert.True(panel.m_RestartButton.IsInteractable);
    }

    [Fact]
    public void An_ad_that_never_answers_gives_up_after_the_time_out_and_a_late_answer_is_ignored()
    {
        var panel = Open(200);
        Assert.True(panel.m_WatchAdButton!.Click());
        Assert.True(panel.IsWaitingForAd);
        Assert.False(panel.m_ContinueButton!.IsInteractable);
        // Stops one second short of the limit, where the panel must still wait; the two seconds
        // run below then end one second past it.
        m_World.World.RunSeconds(UIGameOverPanel.AdTimeoutSeconds - 1f);
        Assert.True(panel.IsWaitingForAd);

        m_World.World.RunSeconds(2f);
        Assert.False(panel.IsWaitingForAd);
        Assert.True(panel.m_ContinueButton.IsInteractable);
        Assert.True(panel.m_LevelMenuButton!.IsInteractable);
        Assert.False(panel.m_WatchAdRoot!.ActiveSelf);
        Assert.True(m_World.World.LogLines.Contains("The ad did not answer in time.", LogLevel.Warning));

        // The held callback outlived the time-out, so this really reaches the panel. A COMPLETED
        // answer taken in time would make the total 600; staying at 200 shows that it was dropped.
        m_World.Ad.Answer(AdResult.COMPLETED);
        m_World.World.RunFrames(2);
        Assert.Equal(200, panel.TotalCredits);
    }

    [Theory]
    [InlineData(AdResult.COMPLETED, 600)]
    [InlineData(AdResult.SKIPPED, 200)]
    [InlineData(AdResult.FAILED, 200)]
    public void A_watched_ad_triples_the_total_and_any_answer_gives_the_buttons_back(AdResult result, int total)
    {
        var panel = Open(200);
        panel.m_WatchAdButton!.Click();
        m_World.Ad.Answer(result);
        m_World.World.RunSeconds(1.5f);
        Assert.Equal(total, panel.TotalCredits);
        Assert.False(panel.IsWaitingForAd);
        Assert.True(panel.m_ContinueButton!.IsInteractable);
        // The ad can be used once per result: its button stays off even after a skipped or failed
        // ad, while Continue comes back.
        Assert.False(panel.m_WatchAdButton.IsInteractable);
    }

    [Fact]
    public void The_ad_is_hidden_when_none_can_be_shown()
    {
        m_World.Ad.Ready = false;
        var panel = Open(200);
        Assert.False(panel.m_WatchAdRoot!.ActiveSelf);
        Assert.False(panel.m_WatchAdButton!.IsInteractable);
    }

    /// <summary>
    /// Holds field names, not buttons, because this static data exists before any panel does. The
    /// use of nameof makes a renamed field break the build rather than the lookup.
    /// </summary>
    public static TheoryData<string, EGameOverChoice> Choices => new()
    {
        { nameof(UIGameOverPanel.m_ContinueButton), EGameOverChoice.Continue },
        { nameof(UIGameOverPanel.m_RestartButton), EGameOverChoice.Restart },
        { nameof(UIGameOverPanel.m_LevelMenuButton), EGameOverChoice.Quit },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_grants_the_total_as_gold_once_and_is_told_when_the_popup_has_closed(string buttonField, EGameOverChoice expected)
    {
        var panel = Open(200, chainUpgrades: 5);
        // GetField without flags finds public fields only; if one of these became a property or
        // private, the lookup would give null and the test would throw here.
        var button = (UIButton)typeof(UIGameOverPanel).GetField(buttonField)!.GetValue(panel)!;
        var gold = Gold;
        var choices = new List<EGameOverChoice>();
        int closes = 0;
        panel.OnGameOverChoice.AddListener(choices.Add);
        panel.OnClosePressed.AddListener(() => closes++);

        Assert.True(button.Click());
        // The first choice locks the others, so a second press in the same frame can neither pay
        // again nor report another choice.
        Assert.False(panel.m_RestartButton!.Click());
        // 200 base plus 5 * 200 / 100 = 10 bonus gives 210. The gold is there at once, while the
        // listeners hear nothing until the popup has closed.
        Assert.Equal(gold + 210, Gold);
        Assert.Empty(choices);
        m_World.World.RunSeconds(1f);
        Assert.Equal(new[] { expected }, choices);
        Assert.Equal(1, closes);
        Assert.Equal(gold + 210, Gold);
    }

    [Fact]
    public void A_lost_game_hides_continue_and_a_won_one_brings_it_back()
    {
        var panel = Open(100);
        panel.SetGameLost();
        Assert.False(panel.m_ContinueButton!.Owner.ActiveSelf);
        Assert.Equal("game_over_bad_game", panel.m_SubTitleLabel!.GetLocalizationKey());
        panel.SetGameWon();
        Assert.True(panel.m_ContinueButton.Owner.ActiveSelf);
        Assert.True(panel.m_ContinueButton.IsInteractable);
        // The whole list is compared, so opening the panel and counting up must not add a sound of
        // their own.
        Assert.Equal(new[] { Audio.GlobalSounds.SFX_LEVEL_LOSE, Audio.GlobalSounds.SFX_LEVEL_WIN }, m_World.Sounds);
    }
}
