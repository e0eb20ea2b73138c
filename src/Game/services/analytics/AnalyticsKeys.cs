/*
 * Holds the text that analytics events are named with, nested in AnalyticsLogger so that callers
 * reach it as AnalyticsLogger.Keys and AnalyticsLogger.Parameters. A name with numbered slots is a
 * template that needs its arguments filled in, string.Format style; a name without slots is
 * complete as it stands. The events AnalyticsManager builds, such as TimeData and StateData, take
 * their names from that class instead. The values are compile-time constants, so there is no state
 * and no order of calls to keep.
 */
namespace SF;

public sealed partial class AnalyticsLogger
{
    /// <summary>Every event name the game sends; "{0}" and "{1}" take the event's arguments.</summary>
    public static class Keys
    {
        public const string TUTORIAL_START = "tutorial_start";
        public const string TUTORIAL_FINISHED = "tutorial_finished";
        public const string TUTORIAL_PROGRESS = "tutorial_progress_{0}";
        public const string TUTORIAL_EVENT_SHORT = "tut_{0}";
        public const string MINE_UNLOCKED = "mine_unlocked_{0}";
        public const string PERFORMED_RESET = "performed_reset_{0}";
        public const string REACHED_LEVEL = "reached_level";
        public const string TAP_PERFORMED = "tap_performed_{0}";
        public const string POWERUP_USED = "powerup_used_{0}";
        public const string PLAYER_COLLECTED_RETURN_REWARD = "player_collected_return_reward";
        public const string PLAYER_DOUBLED_RETURN_REWARD = "player_doubled_return_reward";
        public const string LEVEL_STREAK_MILESTONE = "level_streak_milestone_{0}";
        public const string LEVEL_UPGRADES = "level_upgrades";
        public const string GLOBAL_UPGRADES = "global_upgrades";
        public const string PLAYER_MAXED_UPGRADE = "player_maxed_upgrade";
        /// <summary>
        /// Slots are filled by position, so the argument order is part of the name: 2 and 50 give
        /// "mine_2_level_end_50", while the same two swapped give "mine_50_level_end_2".
        /// </summary>
        public const string PLAYER_MINE_LEVEL_END = "mine_{0}_level_end_{1}";
        /// <summary>
        /// The one template with three slots; string.Format throws a FormatException when it gets
        /// fewer than three arguments for it.
        /// </summary>
        public const string PLAYER_MINE_UPGRADE = "mine_{0}_upgrade_{1}_{2}";
        public const string PLAYER_GLOBAL_UPGRADE = "global_upgrade_{0}_{1}";
        public const string PLAYER_RETURN = "player_return_{0}";
        public const string BUY_UPGRADE_MODE = "buy_mode_{0}";
        public const string QUEST_COMPLETE = "quest_complete_{0}";
        public const string EARNED_GOLD = "earned_gold_{0}";
        public const string EARNED_RESET_CURRENCY = "earned_reset_curr_{0}";
        public const string EARNED_CRYSTAL = "earned_crystal_{0}";
        public const string PLAYTIME_MINUTES = "played_minutes_{0}";
        /// <summary>
        /// The slot of the ad funnel names takes a placement from AdPlacement: "inapp_shop" turns
        /// this one into "rewarded_ad_panel_entered_inapp_shop", so each placement is counted under
        /// a name of its own.
        /// </summary>
        public const string REWARDED_AD_PANEL_ENTERED = "rewarded_ad_panel_entered_{0}";
        public const string REWARDED_AD_REQUESTED = "rewarded_ad_requested_{0}";
        public const string REWARDED_AD_LOADED = "rewarded_ad_loaded_{0}";
        public const string REWARDED_AD_DISPLAYED = "rewarded_ad_displayed_{0}";
        public const string REWARDED_AD_WATCHED = "rewarded_ad_watched_{0}";
        public const string REWARDED_AD_SKIPPED = "rewarded_ad_skipped_{0}";
        public const string CONSENT_SHOWN = "consent_shown";
        public const string CONSENT_ACCEPTED = "consent_accepted";
        public const string CONSENT_SKIPPED = "consent_skipped";
        public const string CONSENT_CHANGED = "consent_changed";
        public const string RATE_APP_SHOWN = "rate_app_shown";
        public const string RATE_APP_LATER = "rate_app_later";
        public const string RATE_APP_PLAYER_SELECTED_STARS = "rate_app_player_selected_stars_{0}";
        public const string RATE_APP_PLAYER_LIKED = "rate_app_player_liked";
        public const string RATE_APP_PLAYER_RATED = "rate_app_player_rated";
        public const string RATE_APP_PLAYER_HATES = "rate_app_player_hates";
        public const string AD_IMPRESSION = "ad_impression";
    }

    /// <summary>The platform's predefined parameter names for the four roles events use.</summary>
    public static class Parameters
    {
        public const string ItemName = "item_name";
        public const string Value = "value";
        /// <summary>
        /// Case matters in a key: this is not the "Level" that AnalyticsManager attaches to its
        /// milestone events.
        /// </summary>
        public const string Level = "level";
        public const string LevelName = "level_name";
    }
}
