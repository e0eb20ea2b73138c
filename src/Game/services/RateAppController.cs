using System.Globalization;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Asks the player, now and then, to rate the game: at most once every 5 minutes of a run, never
/// after the player rated or declined, and not before a "remind me later" has run out.
/// </summary>
public sealed class RateAppController
{
    public static readonly string USER_RATED = "user_rated";
    public static readonly string RATE_APP_ENABLED = "rate_app_enabled";
    public static readonly string USER_SKIPPED_RATING = "user_skipped_rating";
    /// <summary>UTC time (round-trip text) before which a "remind me later" keeps the prompt away.</summary>
    public static readonly string REMIND_AFTER = "rate_app_remind_after";

    public const int StoreRatingStars = 4;
    public static readonly TimeSpan MinimumSpacing = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan RemindLaterSnooze = TimeSpan.FromDays(2);

    public readonly ZDTools.Event OnPlayerRated = new();

    private readonly IClock m_clock;
    private readonly AnalyticsLogger m_analytics;
    private readonly int m_LevelRateReminder = 10;
    private DateTime m_LastRemindedTime;

    public RateAppController(IClock clock, AnalyticsLogger analytics)
    {
        m_clock = clock;
        m_analytics = analytics;
        m_LastRemindedTime = clock.UtcNow;
    }

    /// <summary>Shows the rating popup; the app hands in the screen that draws it.</summary>
    public Action? ShowPrompt { get; set; }

    /// <summary>Opens the store page (only http and https addresses); the app hands in the checked opener.</summary>
    public Func<string, bool>? OpenStorePage { get; set; }

    /// <summary>The store page four stars or more lead to; empty keeps the answer in the game.</summary>
    public string StorePageUrl { get; set; } = "";

    private static SaveManager Store => SaveManager.Get();

    // The popup covers the game, so a run is never greeted by it: the first may come after 5 minutes of play.
    public void Initialize() => m_LastRemindedTime = m_clock.UtcNow;
    public void LoadLocal() { }
    public void SaveLocal() { }
    public void UnInitialize() { }

    public bool TimeHasPassed() => (m_clock.UtcNow - m_LastRemindedTime).TotalMinutes > MinimumSpacing.TotalMinutes;
    public bool UserRated() => Store.LoadString(USER_RATED) == "1";
    public bool UserSkippedRating() => Store.LoadString(USER_SKIPPED_RATING) == "1";
    public bool IsRatingButtonEnabled() => Store.LoadString(USER_RATED) == "0" && Store.LoadString(RATE_APP_ENABLED) == "1";

    public bool IsSnoozed()
    {
        string text = Store.LoadString(REMIND_AFTER);
        if (text.Length == 0) return false;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var until))
        {
            Log.Info("rating: the stored reminder time is not a date; asking again");
            Store.SaveString(REMIND_AFTER, "");
            return false;
        }
        return m_clock.UtcNow < until.ToUniversalTime();
    }

    /// <summary>Prompts when the rule allows; true when the popup was asked for.</summary>
    public bool TryShowratePanel()
    {
        if (!TimeHasPassed() || UserRated() || UserSkippedRating() || IsSnoozed()) return false;
        m_LastRemindedTime = m_clock.UtcNow;
        Store.SaveString(RATE_APP_ENABLED, "1");
        m_analytics.LogRateAppShown();
        ShowPrompt?.Invoke();
        return true;
    }

    /// <summary>Every tenth level may prompt.</summary>
    public bool ShowRatePanel(int levelID) => levelID % m_LevelRateReminder == 0 && TryShowratePanel();

    /// <summary>The popup's answer: the stars given. Four or more lead to the store page; any answer is kept.</summary>
    public void SubmitStars(int stars)
    {
        stars = Math.Clamp(stars, 1, 5);
        m_analytics.LogRateApp_PlayerSelectedStars(stars);
        if (stars >= StoreRatingStars)
        {
            m_analytics.LogRateApp_PlayerRated(stars);
            if (StorePageUrl.Length > 0) OpenStorePage?.Invoke(StorePageUrl);
        }
        else m_analytics.LogRateApp_PlayerHates();
        SetUserSkippedRation(false);
        SetPlayerRated();
    }

    /// <summary>"Remind me later": the prompt stays away for a while, then may come back.</summary>
    public void RemindLater()
    {
        m_analytics.LogRateAppLater();
        Store.SaveString(REMIND_AFTER, (m_clock.UtcNow + RemindLaterSnooze).ToString("O", CultureInfo.InvariantCulture));
    }

    public void SetPlayerRated()
    {
        OnPlayerRated.Invoke();
        Store.SaveString(USER_RATED, "1");
    }

    public void SetUserSkippedRation(bool skipped) => Store.SaveString(USER_SKIPPED_RATING, skipped ? "1" : "0");

    public void ClearAllSavedData()
    {
        Store.SaveString(USER_RATED, "0");
        Store.SaveString(RATE_APP_ENABLED, "0");
    }
}
