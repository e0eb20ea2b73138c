/*
 * Checks when RateAppController may ask for a rating and what each answer leads to. A prompt needs
 * more than five whole minutes since the run began or since the last prompt, no running snooze,
 * and a player who has neither rated nor opted out. Each test builds a Rig, moves its manual
 * clock, calls the controller and reads the prompts, opened pages and analytics events that the
 * Rig collected.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.services;

public sealed class RateAppControllerTests
{
    private sealed class Rig
    {
        public readonly ManualClock Clock;
        public readonly MemoryAnalyticsSink Sink = new();
        public readonly RateAppController Controller;
        public readonly List<string> Opened = new();
        public int Prompts;

        public Rig(double minutesIntoRun = 6)
        {
            var world = QuietWorld.Enter();
            // The cast gives the tests Advance; the controller and the analytics use this same
            // clock.
            Clock = (ManualClock)world.Clock;
            var analytics = new AnalyticsLogger(Sink, world.Preferences, Clock);
            // Until collection is settled, events are held back and Sink would stay empty.
            analytics.Collection.Settle(true);
            Controller = new RateAppController(Clock, analytics)
            {
                ShowPrompt = () => Prompts++,
                OpenStorePage = url => { Opened.Add(url); return true; },
                StorePageUrl = "https://example.org/deepvein",
            };
            Controller.Initialize();
            // The clock moves only once the controller is set up, so the default six minutes count
            // as time into the run and clear the five-minute gate.
            Clock.Advance(TimeSpan.FromMinutes(minutesIntoRun));
        }

    }

    [Fact]
    public void No_prompt_before_five_whole_minutes_of_a_run_nor_five_after_the_last()
    {
        var rig = new Rig(minutesIntoRun: 0);
        // The steps reach minutes 4 and 6 of the run, then 4, 5 and 6 after the first prompt. Only
        // the two sixes prompt.
        rig.Clock.Advance(TimeSpan.FromMinutes(4));
        Assert.False(rig.Controller.TryShowratePanel());
        rig.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(rig.Controller.TryShowratePanel());
        rig.Clock.Advance(TimeSpan.FromMinutes(4));
        Assert.False(rig.Controller.TryShowratePanel());
        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(rig.Controller.TryShowratePanel()); // exactly 5 is not more than 5
        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(rig.Controller.TryShowratePanel());
        Assert.Equal(2, rig.Prompts);
        Assert.Equal(2, rig.Sink.Names.Count(n => n == "rate_app_shown"));
    }

    /// <summary>
    /// The Rig is already six minutes into its run, so the level alone decides. Level 25 shows that
    /// a multiple of five is not enough.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(10, true)]
    [InlineData(25, false)]
    [InlineData(1, false)]
    public void Every_tenth_level_may_prompt(int level, bool prompted)
    {
        var rig = new Rig();
        Assert.Equal(prompted, rig.Controller.ShowRatePanel(level));
    }

    [Theory]
    [InlineData(5, true, "rate_app_player_rated")]
    [InlineData(4, true, "rate_app_player_rated")]
    [InlineData(3, false, "rate_app_player_hates")]
    [InlineData(1, false, "rate_app_player_hates")]
    public void An_answer_is_kept_and_four_stars_or_more_open_the_store_page(int stars, bool opened, string verdict)
    {
        var rig = new Rig();
        rig.Controller.TryShowratePanel();
        // Four stars is the lowest answer that opens the store page; three or fewer only log the
        // verdict.
        rig.Controller.SubmitStars(stars);
        Assert.Equal(opened ? new[] { "https://example.org/deepvein" } : Array.Empty<string>(), rig.Opened);
        Assert.Contains("rate_app_player_selected_stars_" + stars, rig.Sink.Names);
        Assert.Contains(verdict, rig.Sink.Names);
        Assert.True(rig.Controller.UserRated());
        // Thirty days is far past the five-minute gate, so a refusal here comes from the stored
        // answer and not from a wait.
        rig.Clock.Advance(TimeSpan.FromDays(30));
        Assert.False(rig.Controller.TryShowratePanel());
    }

    [Fact]
    public void Remind_me_later_snoozes_the_prompt_then_lets_it_come_back()
    {
        var rig = new Rig();
        rig.Controller.TryShowratePanel();
        rig.Controller.RemindLater();
        rig.Clock.Advance(TimeSpan.FromHours(12));
        Assert.False(rig.Controller.TryShowratePanel());
        // Adds a full snooze to the 12 hours already gone, so the snooze is certainly over.
        rig.Clock.Advance(RateAppController.RemindLaterSnooze);
        Assert.True(rig.Controller.TryShowratePanel());
        Assert.Contains("rate_app_later", rig.Sink.Names);
    }

    [Fact]
    public void A_player_who_asked_not_to_be_reminded_is_never_prompted()
    {
        var rig = new Rig();
        rig.Controller.SetUserSkippedRation(true);
        Assert.False(rig.Controller.TryShowratePanel());
    }

    [Fact]
    public void A_damaged_reminder_time_asks_again()
    {
        var rig = new Rig();
        // Text that is not a time must count as no snooze, or one bad value could silence the
        // prompt for good.
        SaveManager.Get().SaveString(RateAppController.REMIND_AFTER, "soon");
        Assert.True(rig.Controller.TryShowratePanel());
    }

    /// <summary>
    /// Both are well-formed absolute URIs, so they have to be refused for their scheme, not their
    /// syntax.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void Only_web_addresses_count_as_a_store_page(string address)
        => Assert.False(SF.UI.UrlOpener.TryParseSafe(address, out _));
}
