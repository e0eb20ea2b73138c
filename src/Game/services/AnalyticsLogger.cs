/*
 * Turns game moments into analytics events and passes them to the consent gate. Events start
 * either in the handlers that Initialize attaches to the managers or in the public Log methods
 * other code calls; both end in Send, which stamps the time and gives the event to Collection.
 * Many methods first ask AnalyticsMilestones whether a number is worth reporting, so callers may
 * pass every value. The preference store serves the user id and the currency milestones, while the
 * played minutes are remembered only in memory. Initialize must run before UserId is filled and
 * before manager events are heard; the direct calls work without it.
 */
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// The game's analytics events: some it derives by listening to the managers (tutorial steps,
/// first-time currency and upgrade milestones, quests), the rest are direct calls from the
/// subsystems that know the moment. Everything goes through the consent gate to the sink.
/// </summary>
public sealed partial class AnalyticsLogger
{
    public const string GOLD_EARNED_MILESTONE_PREFS = "gold_earned_milestone";
    /// <summary>
    /// The text says crystal while the currency is Battery, as does the event key paired with it
    /// below. Changing the text would cut the link to what earlier runs stored under it.
    /// </summary>
    public const string BATTERY_MILESTONE_PREFS = "crystal_earned_milestone";
    public const string RESET_CURRENCY_MILESTONE_PREFS = "reset_curr_earned_milestone";

    private readonly IPreferenceStore m_store;
    private readonly IClock m_clock;
    private readonly CurrencyMilestone[] m_currencyMilestones;
    /// <summary>
    /// Kept in memory only, so a new logger starts at 0 and its first call sends all marks up to
    /// the time it is given.
    /// </summary>
    private double lastReportedMinutesPlayed;
    /// <summary>
    /// Set in Initialize before the upgrade listener is added, so the handler finds the rows in
    /// place.
    /// </summary>
    private ChainUpgrades? m_upgradeRows;

    public AnalyticsLogger(IAnalyticsSink sink, IPreferenceStore store, IClock clock)
    {
        m_store = store;
        m_clock = clock;
        Collection = new AnalyticsCollection(sink);
        // Each entry ties a currency to its store key and its event name; a currency without an
        // entry is ignored by HandleCurrencyChanged.
        m_currencyMilestones = new[]
        {
            new CurrencyMilestone(ECurrencyType.Gold, GOLD_EARNED_MILESTONE_PREFS, Keys.EARNED_GOLD),
            new CurrencyMilestone(ECurrencyType.Battery, BATTERY_MILESTONE_PREFS, Keys.EARNED_CRYSTAL),
            new CurrencyMilestone(ECurrencyType.Rozevuda, RESET_CURRENCY_MILESTONE_PREFS, Keys.EARNED_RESET_CURRENCY),
        };
    }

    /// <summary>Holds events until consent is settled, then sends or drops them.</summary>
    public AnalyticsCollection Collection { get; }

    /// <summary>Made (and kept) on first use, whether or not anything is collected.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>
    /// Call it once for each logger: the listeners are added without a guard and are not removed
    /// here. Without a quests manager only the quest events are absent.
    /// </summary>
    public void Initialize(Inventory inventory, AchievementManager achievements, ChainUpgrades upgradeRows, QuestsManager? quests)
    {
        UserId = AnalyticsUserId.GetOrCreate(m_store);
        m_upgradeRows = upgradeRows;
        inventory.OnCurrencyChanged.AddListener(HandleCurrencyChanged);
        inventory.OnChainUpgradesChanged.AddListener(HandleChainUpgradesChanged);
        achievements.OnAchivementComplete.AddListener(HandleAchievementComplete);
        quests?.OnQuestFinished.AddListener(q => LogSimpleEvent(Format(Keys.QUEST_COMPLETE, q.QuestData.QuestID)));
    }

    public void LogSimpleEvent(string name) => Send(name, AnalyticsEvent.NoParameters);

    /// <summary>
    /// The argument becomes part of the event's name through its placeholder; it is not sent as a
    /// parameter. Different arguments thus give different event names.
    /// </summary>
    public void LogParametrizedEvent_Simple(string name, object argument) => LogSimpleEvent(Format(name, argument));

    /// <summary>
    /// Here the name is sent as it stands, without formatting, and the values travel as parameters.
    /// </summary>
    public void LogParametrizedEvent_Complex(string name, params KeyValuePair<string, string>[] parameters) => Send(name, parameters);

    /// <summary>
    /// The time is taken now, not when consent is settled, so an event held back by the gate keeps
    /// the moment it happened.
    /// </summary>
    private void Send(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
        => Collection.Send(new AnalyticsEvent(name, parameters, m_clock.UtcNow));

    /// <summary>
    /// The invariant culture keeps event names the same whatever the player's locale. A name with
    /// more placeholders than arguments throws a FormatException.
    /// </summary>
    private static string Format(string name, params object[] arguments) => string.Format(CultureInfo.InvariantCulture, name, arguments);

    /// <summary>
    /// Values become culture-free text, so 1.5 is "1.5" even where a comma is the decimal sign, and
    /// a null value becomes an empty string.
    /// </summary>
    private static KeyValuePair<string, string> P(string key, object value)
        => new(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");

    // Achievements drive the tutorial funnel.
    private void HandleAchievementComplete(Achievement achievement)
    {
        // One achievement can send two events. BuyFirstUpgrade reports tutorial progress with step
        // 3 and, if its numeric id is below 100, also the short event carrying its name.
        var id = achievement.Achivement;
        if (id == EAchivement.FirstEnterance) LogSimpleEvent(Keys.TUTORIAL_START);
        else if (id == EAchivement.TutorialCompleted) LogSimpleEvent(Keys.TUTORIAL_FINISHED);
        else if (TutorialStep(id) is int step) LogParametrizedEvent_Simple(Keys.TUTORIAL_PROGRESS, step);
        // The enum member's name goes into the event, so renaming a member changes what is
        // reported.
        if ((int)id < 100) LogParametrizedEvent_Simple(Keys.TUTORIAL_EVENT_SHORT, id.ToString());
    }

    /// <summary>
    /// The funnel's order is set by this table, not by the enum's values; null means the
    /// achievement is no numbered step. Renumbering would mix old and new steps in the reports.
    /// </summary>
    private static int? TutorialStep(EAchivement id) => id switch
    {
        EAchivement.WelcomeTutorial => 1,
        EAchivement.ExplosionSkillCompleted => 2,
        EAchivement.BuyFirstUpgrade => 3,
        EAchivement.MultiplySkillCompleted => 4,
        EAchivement.FireballSkillCompleted => 5,
        EAchivement.AdvancedUpgrades => 6,
        EAchivement.BuyFirstMine => 7,
        EAchivement.PerformFirstReset => 8,
        _ => null,
    };

    /// <summary>
    /// Only the new amount is passed on; the milestone decides with the store's help what to send,
    /// and the previous amount plays no part.
    /// </summary>
    private void HandleCurrencyChanged(ECurrencyType type, BigInteger previous, BigInteger current)
    {
        foreach (var milestone in m_currencyMilestones)
            if (milestone.Type == type) milestone.Check(current, m_store, this);
    }

    private void HandleChainUpgradesChanged(ChainUpgradeEntry? entry, int previous, int level)
    {
        // A falling level, such as 10 back to 0, sends nothing. Only the level arrived at is
        // tested, so a purchase that jumps over a milestone level does not report it.
        if (entry == null || level < previous || !AnalyticsMilestones.IsUpgradeLevel(level)) return;
        if (m_upgradeRows?.GetUpgrade(entry.Id) is not { } row) return;
        // A title key such as "ball_speed_title" is reported as "ball_speed", and a missing key
        // gives an empty name.
        string name = (row.title_key ?? "").Replace("_title", "", StringComparison.Ordinal);
        if (row.IsGlobal) LogSimpleEvent(Format(Keys.PLAYER_GLOBAL_UPGRADE, name, level));
        else LogSimpleEvent(Format(Keys.PLAYER_MINE_UPGRADE, row.game_id, name, level));
    }

    public void LogBuyUpgradeMode(string modeName) => LogParametrizedEvent_Simple(Keys.BUY_UPGRADE_MODE, modeName);

    /// <summary>
    /// The mine's id goes into both the event name and Value, while Level carries the number of
    /// resets.
    /// </summary>
    public void LogMineUnlocked(int gameId, int resetsCount)
        => Send(Format(Keys.MINE_UNLOCKED, gameId), new[] { P(Parameters.Value, gameId), P(Parameters.Level, resetsCount) });

    public void LogPerformedReset(int resetsCount) => LogParametrizedEvent_Simple(Keys.PERFORMED_RESET, resetsCount);

    public void LogLevelReached(int resetsCount, int level)
    {
        if (!AnalyticsMilestones.IsLevelReachedMilestone(level)) return;
        // The item name is built from the level, so level 50 gives "Mine_50"; Level again holds
        // the resets count, not the level reached.
        Send(Keys.REACHED_LEVEL, new[] { P(Parameters.ItemName, Format("Mine_{0}", level)), P(Parameters.Value, level), P(Parameters.Level, resetsCount) });
    }

    public void LogLevelEnd(int gameId, int level) => LogSimpleEvent(Format(Keys.PLAYER_MINE_LEVEL_END, gameId, level));

    /// <summary>
    /// Expects the running total, not the taps since the last call, since the milestone test looks
    /// at this number alone.
    /// </summary>
    public void LogTapPerformed(BigInteger tapCount)
    {
        if (AnalyticsMilestones.IsTapMilestone(tapCount)) LogParametrizedEvent_Simple(Keys.TAP_PERFORMED, tapCount);
    }

    public void LogPowerupUsed(string powerupName) => LogParametrizedEvent_Simple(Keys.POWERUP_USED, powerupName);

    public void LogPlayerCollectedReturnReward(BigInteger amount)
        => Send(Keys.PLAYER_COLLECTED_RETURN_REWARD, new[] { P(Parameters.ItemName, "Gold"), P(Parameters.Value, amount) });

    public void LogPlayerDoubledReturnReward(BigInteger amount)
        => Send(Keys.PLAYER_DOUBLED_RETURN_REWARD, new[] { P(Parameters.ItemName, "Gold"), P(Parameters.Value, amount) });

    /// <summary>
    /// Sends each minutes mark the first time the play time reaches it; the time is fractional, so a
    /// mark counts once the whole minutes passed it, never by an exact match.
    /// </summary>
    public void LogMinutesPlayed(double minutes)
    {
        // A time that has not grown since the last report can reach no new mark.
        if (minutes <= lastReportedMinutesPlayed) return;
        // The lower bound is exclusive and the upper inclusive, so no mark is sent twice. Going
        // from 4.8 to 10.2 would send marks of 5 and 10, and a following call with 10.9 would send
        // neither.
        foreach (int mark in AnalyticsMilestones.MinutesPlayed)
            if (mark > lastReportedMinutesPlayed && mark <= minutes)
                LogParametrizedEvent_Simple(Keys.PLAYTIME_MINUTES, mark);
        // Moved on only after the loop, which compares each mark with the old value.
        lastReportedMinutesPlayed = minutes;
    }

    public void LogRewardedAdPanelEntered(string placement) => LogParametrizedEvent_Simple(Keys.REWARDED_AD_PANEL_ENTERED, placement);
    public void LogRewardedAdRequested(string placement) => LogParametrizedEvent_Simple(Keys.REWARDED_AD_REQUESTED, placement);
    public void LogRewardedAdLoaded(string placement) => LogParametrizedEvent_Simple(Keys.REWARDED_AD_LOADED, placement);
    /// <summary>
    /// AdsManager calls this just before it starts an ad, so one that then fails is counted as
    /// displayed too. The welcome interstitial also comes through here, told apart by its
    /// placement.
    /// </summary>
    public void LogRewardedAdDisplayed(string placement) => LogParametrizedEvent_Simple(Keys.REWARDED_AD_DISPLAYED, placement);
    /// <summary>
    /// Sent for a completed ad only; a failed result produces neither this event nor the skipped
    /// one.
    /// </summary>
    public void LogRewardedAdWatched(string placement) => LogParametrizedEvent_Simple(Keys.REWARDED_AD_WATCHED, placement);
    public void LogRewardedAdSkipped(string placement) => LogParametrizedEvent_Simple(Keys.REWARDED_AD_SKIPPED, placement);

    /// <summary>The ad-mediation network named in every impression; the desktop's ads are simulated.</summary>
    public string AdPlatformName { get; init; } = Network.SimulatedAdProvider.NetworkName;

    public void LogAdImpression(Network.AdImpression? impression)
    {
        Log.Debug(impression?.ToString() ?? "ad impression: no data");
        // A null impression leaves a debug line but no event.
        if (impression == null) return;
        // An unknown revenue is sent as 0, so a report cannot tell it from an ad that earned
        // nothing. The currency is fixed to USD and no conversion happens here.
        Send(Keys.AD_IMPRESSION, new[]
        {
            P("ad_platform", AdPlatformName), P("ad_source", impression.AdNetwork), P("ad_unit_name", impression.AdUnit),
            P("ad_format", impression.InstanceName), P("currency", "USD"), P("value", impression.Revenue ?? 0d),
        });
    }

    public void LogConsentShown() => LogSimpleEvent(Keys.CONSENT_SHOWN);
    public void LogConsentAccepted() => LogSimpleEvent(Keys.CONSENT_ACCEPTED);
    public void LogConsentSkipped() => LogSimpleEvent(Keys.CONSENT_SKIPPED);
    public void LogConsentChanged(string toggleName) => LogSimpleEvent(Keys.CONSENT_CHANGED);

    public void LogRateAppShown() => LogSimpleEvent(Keys.RATE_APP_SHOWN);
    public void LogRateAppLater() => LogSimpleEvent(Keys.RATE_APP_LATER);
    public void LogRateApp_PlayerHates() => LogSimpleEvent(Keys.RATE_APP_PLAYER_HATES);
    public void LogRateApp_PlayerLiked() => LogSimpleEvent(Keys.RATE_APP_PLAYER_LIKED);
    public void LogRateApp_PlayerRated() => LogSimpleEvent(Keys.RATE_APP_PLAYER_RATED);
    public void LogRateApp_PlayerRated(int stars) => LogSimpleEvent(Keys.RATE_APP_PLAYER_RATED);
    public void LogRateApp_PlayerSelectedStars(int stars) => LogParametrizedEvent_Simple(Keys.RATE_APP_PLAYER_SELECTED_STARS, stars);

    public void LogPlayerReturn(int count)
    {
        // Return counts share the milestone test of the upgrade levels, so changing that test
        // changes both reports.
        if (AnalyticsMilestones.IsUpgradeLevel(count)) LogParametrizedEvent_Simple(Keys.PLAYER_RETURN, count);
    }

    /// <summary>
    /// No milestone test here: each call sends an event, and the caller chooses which streaks
    /// count.
    /// </summary>
    public void LogLevelStreak(int levels) => LogParametrizedEvent_Simple(Keys.LEVEL_STREAK_MILESTONE, levels);
}
