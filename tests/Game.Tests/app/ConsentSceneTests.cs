/*
 * Starts a whole GameHost with the consent question switched on and checks which answers reach the
 * preference store, which analytics events reach the sink and how often the global scene is
 * loaded. Each test builds a Run, which holds one host together with its store, sink and log,
 * steps it with Frames until the question or the game is up, and answers through the screen's
 * switches and Accept. Runs share nothing through the store by default; the kill test hands them
 * file stores over one folder, so a later run reads what an earlier one left on disk.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

public sealed class ConsentSceneTests
{
    private sealed class Run
    {
        public readonly MemoryAnalyticsSink Sink = new();
        public readonly GameHost Host;
        public readonly ConsentLogic Logic;
        public readonly IPreferenceStore Store;
        public readonly CapturingLogSink LogLines = new();

        public Run(ERegionStatus? region, IPreferenceStore? store = null)
        {
            QuietWorld.UseInvariantCulture();
            Store = store ?? new InMemoryPreferenceStore();
            // Added before the host starts, so lines logged during start-up are captured as well.
            Log.AddSink(LogLines);
            Host = GameHost.Start(new GameHostOptions
            {
                Preferences = Store, Clock = new ManualClock(QuietWorld.Start), Seed = 1, Analytics = Sink,
                AskConsent = true, RegionCheck = new FixedRegionCheck(region),
            });
            Logic = Host.Engine.FindService<ConsentLogic>()!;
        }

        /// <summary>
        /// Advances the manual clock by the same step it then passes to the frame, so code reading
        /// the clock and code using the frame's delta see the same elapsed time. At the default
        /// step 60 frames make one second.
        /// </summary>
        public void Frames(int count, float seconds = 1f / 60f)
        {
            for (int i = 0; i < count; i++)
            {
                ((ManualClock)Host.Engine.Clock).Advance(TimeSpan.FromSeconds(seconds));
                Host.Frame(seconds);
            }
        }

        /// <summary>
        /// The name alone is not enough: the flow controller must exist too before the global scene
        /// counts as up.
        /// </summary>
        public bool InGlobalScene => Host.Engine.ActiveScene == GameBootstrap.GlobalSceneName && ApplicationFlowController.Instance != null;
        /// <summary>
        /// Needs the consent canvas to have been built, so run at least a few frames before reading
        /// it.
        /// </summary>
        public bool ScreenShown => Logic.consentNoticeCanvas!.Owner.ActiveSelf;
        /// <summary>
        /// A result of -1 means the key was never written, which keeps "not answered" apart from a
        /// stored 0 or 1.
        /// </summary>
        public int Flag(string key) => Store.GetInt(key, -1);
        /// <summary>
        /// Keeps the order in which the events arrived, so tests can compare the whole sequence.
        /// </summary>
        public List<string> Consent => Sink.Names.Where(n => n.StartsWith("consent_", StringComparison.Ordinal) || n.StartsWith("player_return", StringComparison.Ordinal)).ToList();
    }

    /// <summary>
    /// Only NotInEEA skips the question: all four flags are stored as 1 and the global scene loads
    /// once. Unknown and a null region are treated like InEEA as far as asking goes.
    /// </summary>
    [Theory]
    [InlineData(ERegionStatus.NotInEEA, false, 1, new[] { "consent_skipped" })]
    [InlineData(ERegionStatus.InEEA, true, 0, new[] { "consent_shown" })]
    [InlineData(ERegionStatus.Unknown, true, 0, new[] { "consent_shown" })]
    [InlineData(null, true, 0, new[] { "consent_shown" })]
    public void A_first_start_asks_unless_the_player_is_outside_the_area(ERegionStatus? region, bool asked, int flags, string[] events)
    {
        var run = new Run(region);
        // A null region gets 11 * 60 = 660 frames, which is 11 simulated seconds, before the
        // question is expected; a region that is given needs just 5 frames.
        run.Frames(region == null ? 11 * 60 : 5);
        // Skipping the question leads on to a scene load, which gets ten more frames to finish.
        if (!asked) run.Frames(10);
        // ScreenShown is read only while the global scene is not up, because && stops at the first
        // false operand.
        Assert.Equal(asked, !run.InGlobalScene && run.ScreenShown);
        Assert.Equal(asked ? 0 : 1, run.Logic.GlobalSceneLoads);
        // While the question is open nothing is stored, so these four keys still read -1.
        Assert.Equal(asked ? -1 : 1, run.Flag(ConsentRecord.WAS_CONSENT_SHOWN_KEY));
        Assert.Equal(asked ? -1 : flags, run.Flag(ConsentRecord.WAS_ANALYTICS_ALLOWED));
        Assert.Equal(asked ? -1 : flags, run.Flag(ConsentRecord.WAS_PERSONALIZED_ADS_ALLOWED));
        Assert.Equal(asked ? -1 : flags, run.Flag(ConsentRecord.IS_OVER_SIXTEEN));
        if (!asked) Assert.Equal(events, run.Consent);
        else Assert.Empty(run.Sink.Events); // held until the answer
        // Unknown and null log the unknown-region message; InEEA asks without it, and NotInEEA
        // does not ask at all.
        Assert.Equal(asked && region != ERegionStatus.InEEA, run.LogLines.Lines.Any(l => l.Message == ConsentLogic.UnknownRegionMessage));
    }

    /// <summary>
    /// The adult switch gates the other two. In the second row ads and analytics are on but adult
    /// is off, and 0, 0, 0 is stored; in the third only ads is off, and 0, 1, 1 is stored.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1, 1, 1, true)]
    [InlineData(true, true, false, 0, 0, 0, false)]
    [InlineData(false, true, true, 0, 1, 1, true)]
    [InlineData(false, false, false, 0, 0, 0, false)]
    public void Start_stores_what_the_switches_show_and_loads_the_game_once(bool ads, bool analytics, bool adult,
        int adsFlag, int analyticsFlag, int adultFlag, bool collected)
    {
        var run = new Run(ERegionStatus.InEEA);
        run.Frames(2);
        var screen = run.Logic.consentNoticeCanvas!;
        // The switches start off, so a player who touches nothing grants nothing.
        Assert.False(screen.PersonalizedAds!.IsEnabled || screen.SupportAndAnalytics!.IsEnabled || screen.AreYouAdult!.IsEnabled);
        screen.PersonalizedAds.Set(ads);
        screen.SupportAndAnalytics!.Set(analytics);
        screen.AreYouAdult!.Set(adult);
        run.Logic.Accept();
        // A repeated press must neither load the scene again nor log the permissions a second
        // time; both are checked below.
        run.Logic.Accept();
        run.Frames(10);
        Assert.True(run.InGlobalScene);
        Assert.Equal(1, run.Logic.GlobalSceneLoads);
        Assert.Equal(new[] { 1, adsFlag, analyticsFlag, adultFlag }, new[] { ConsentRecord.WAS_CONSENT_SHOWN_KEY, ConsentRecord.WAS_PERSONALIZED_ADS_ALLOWED,
            ConsentRecord.WAS_ANALYTICS_ALLOWED, ConsentRecord.IS_OVER_SIXTEEN }.Select(run.Flag));
        // Events held during the question are released once analytics is granted, with
        // consent_shown first. Without the grant the sink stays empty.
        Assert.Equal(collected, run.Sink.Events.Count > 0);
        if (collected) Assert.Equal("consent_shown", run.Sink.Events[0].Name);
        // The message carries the switches as shown, not the gated flags: the second row logs
        // True, True, False although it stores three zeros.
        Assert.Single(run.LogLines.Lines, l => l.Message == $"Granted permissions ads: {ads} analytics: {analytics} adult: {adult}");
        // The user id is written whatever the answer was, so this holds for the refusing rows too.
        Assert.True(Guid.TryParse(run.Store.GetString(AnalyticsUserId.Key, ""), out _));
    }

    /// <summary>
    /// Setting a switch to the value it already has reports nothing, so the five Set calls below
    /// give four consent_changed events. Analytics and adult must both end up on, or the held
    /// events would not reach the sink.
    /// </summary>
    [Fact]
    public void Each_change_of_a_switch_is_reported_once_without_its_name()
    {
        var run = new Run(ERegionStatus.InEEA);
        run.Frames(2);
        var screen = run.Logic.consentNoticeCanvas!;
        screen.PersonalizedAds!.Set(true);
        screen.PersonalizedAds.Set(true);
        screen.AreYouAdult!.Set(true);
        screen.PersonalizedAds.Set(false);
        screen.SupportAndAnalytics!.Set(true);
        run.Logic.Accept();
        run.Frames(5);
        Assert.Equal(new[] { "consent_shown", "consent_changed", "consent_changed", "consent_changed", "consent_changed", "consent_accepted" }, run.Consent);
    }

    [Fact]
    public void A_kill_right_after_start_does_not_ask_again_and_returns_are_counted()
    {
        string folder = Path.Combine(Path.GetTempPath(), "deepvein-consent-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var first = new Run(ERegionStatus.InEEA, new FilePreferenceStore(folder));
            first.Frames(2);
            first.Logic.consentNoticeCanvas!.SupportAndAnalytics!.Set(true);
            // Without the adult switch analytics would be stored as 0, and the player_return
            // events checked below would not arrive.
            first.Logic.consentNoticeCanvas.AreYouAdult!.Set(true);
            first.Logic.Accept();
            // The dead process writes nothing more: let its writer finish what it was given, then drop it.
            ((FilePreferenceStore)first.Store).WaitForWriter(TimeSpan.FromSeconds(5));
            // No quit and no end of frame: the process dies here, the file keeps only what was flushed.
            for (int start = 1; start <= 2; start++)
            {
                // A new store over the same folder, so the answer can come only from the file.
                var again = new Run(ERegionStatus.InEEA, new FilePreferenceStore(folder));
                again.Frames(10);
                Assert.True(again.InGlobalScene);
                Assert.False(again.ScreenShown);
                Assert.Equal(1, again.Logic.GlobalSceneLoads);
                Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), again.Store.GetString(ConsentRecord.PLAYER_RETURN_COUNT, ""));
                Assert.Contains("player_return_" + start, again.Sink.Names);
                Assert.DoesNotContain("consent_shown", again.Sink.Names);
                // The second pass expects a count of 2, so this run's count must be on disk before
                // the next store opens the folder.
                again.Host.Quit();
                ((FilePreferenceStore)again.Store).WaitForWriter(TimeSpan.FromSeconds(5));
            }
        }
        finally { Directory.Delete(folder, true); }
    }
}
