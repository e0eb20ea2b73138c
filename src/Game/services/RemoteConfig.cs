namespace SF;

/// <summary>The remote-configuration keys nothing reads.</summary>
public static class RemoteConfigKeys
{
    public const string CALENDAR_DAY_CONFIG = "calendar_day_config";
}

/// <summary>
/// The five remote-configuration defaults. There is no remote service here: the defaults are
/// registered in-process and read back from there; nothing is ever fetched.
/// </summary>
public sealed class RemoteConfig
{
    public const string NO_RETURNS_VARIANT = "no_returns_variant";
    public const string MIN_STANDARD_GAME_INTERSTITIAL_PROGRESS = "min_standard_game_interstitial_progress";
    public const string DAILY_REWARD_GOLD = "daily_reward_gold";
    public const string USE_ALTERNATIVE_RATE_VIEW = "use_alternative_rate_view";
    public const string RV_WITH_TIMESPAN = "rv_with_timespan";

    private readonly Dictionary<string, object> m_Values = new(StringComparer.Ordinal);
    private readonly List<string> m_Order = new();

    /// <summary>The keys in the order they were registered.</summary>
    public IReadOnlyList<string> Keys => m_Order;

    public void Initialize()
    {
        m_Values.Clear();
        m_Order.Clear();
        SetDefault(NO_RETURNS_VARIANT, false);
        SetDefault(MIN_STANDARD_GAME_INTERSTITIAL_PROGRESS, 4);
        SetDefault(DAILY_REWARD_GOLD, 100);
        SetDefault(USE_ALTERNATIVE_RATE_VIEW, true);
        SetDefault(RV_WITH_TIMESPAN, true);
    }

    public bool NoReturnsVariant => GetBoolValue(NO_RETURNS_VARIANT);
    public int MinStandardGameInterstitialProgress => GetIntValue(MIN_STANDARD_GAME_INTERSTITIAL_PROGRESS);
    public int DailyRewardGold => GetIntValue(DAILY_REWARD_GOLD);
    public bool UseAlternativeRateView => GetBoolValue(USE_ALTERNATIVE_RATE_VIEW);
    public bool RewardedVideoWithTimespan => GetBoolValue(RV_WITH_TIMESPAN);

    /// <summary>The value as a 64-bit integer cut to 32 bits; 0 for an unknown key.</summary>
    public int GetIntValue(string key) => m_Values.TryGetValue(key, out var v) ? unchecked((int)Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)) : 0;

    public bool GetBoolValue(string key) => m_Values.TryGetValue(key, out var v) && Convert.ToBoolean(v, System.Globalization.CultureInfo.InvariantCulture);

    private void SetDefault(string key, object value)
    {
        m_Values[key] = value;
        m_Order.Add(key);
    }
}

/// <summary>The global scene's holder of the remote-configuration defaults, registered when it is made.</summary>
public sealed class RemoteConfigManager : Deepvein.Engine.Scenes.SceneComponent
{
    public RemoteConfig m_RemoteConfig { get; init; } = new();

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(Owner);
        m_RemoteConfig.Initialize();
    }
}
