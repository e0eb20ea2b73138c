/*
 * Tests the player profile on top of a real app object in a ProgressWorld: which events feed its
 * statistics, how its keys are saved and read, and what clearing leaves behind. Started runs the
 * load sequence and returns the profile; tests then act on the profile, the inventory or the level
 * progress and read the outcome through Run or from the saved text. Malformed keys are put in the
 * store before Started, because loading is the step under test there.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.economy;

public sealed class PlayerProfileTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    public PlayerProfileTests() => m_World.UseChainUpgrades(ProgressWorld.TestChainRows);

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Loads level progress and inventory before the profile is initialized, the same order the
    /// reset tests use.
    /// </summary>
    private PlayerProfile Started()
    {
        var app = m_World.App;
        app.GameProgressManager.LoadLocal();
        app.Inventory.LoadLocal();
        app.PlayerProfile.Initialize();
        return app.PlayerProfile;
    }

    /// <summary>
    /// Reads the current run's value, which a reset sets to zero, not the lifetime value.
    /// </summary>
    private BigInteger Run(EPlayerStatisticType type) => m_World.App.PlayerProfile.PlayerStatistics.GetStatistic(type).Value;

    [Fact]
    public void A_fresh_install_starts_empty_in_alphabetical_notation()
    {
        var profile = Started();
        Assert.Equal(26, profile.PlayerStatistics.Statistics.Count);
        Assert.Equal(BigInteger.Zero, profile.TapCount);
        Assert.Equal(0, profile.MinesUnlockedCount);
        Assert.Equal(EUnitFormat.Alphabetical, profile.GetUnitFormatting());
    }

    [Fact]
    public void Only_gains_of_gold_and_rozevuda_count_as_earned()
    {
        var profile = Started();
        var inventory = m_World.App.Inventory;
        inventory.AddCurrency(ECurrencyType.Gold, 250, true);
        // Spending must not lower the earned figure: 250 gained and 100 spent still counts as 250.
        inventory.ConsumeCurrency(ECurrencyType.Gold, 100);
        inventory.AddCurrency(ECurrencyType.Battery, 40, true);
        profile.ConsumeReward(new RewardDefinition(new Currency(ECurrencyType.Rozevuda, 12)));
        Assert.Equal(new BigInteger(250), Run(EPlayerStatisticType.GoldEarned));
        Assert.Equal(new BigInteger(12), Run(EPlayerStatisticType.RozevudaEarned));
        Assert.Contains("\"uid\":3", m_World.Saved(Inventory.INVENTORY_DEFINITION_KEY));   // the reward saved the inventory
    }

    [Fact]
    public void Taps_and_cleared_levels_are_counted()
    {
        var profile = Started();
        // Starts at -1, a count that cannot occur, so a callback that never ran would be noticed.
        // TapReported receives the running total, not a step of one.
        BigInteger reported = -1;
        profile.TapReported = count => reported = count;
        profile.IncreaseTapCount();
        profile.IncreaseTapCount();
        m_World.App.GameProgressManager.SetLevelComplete(1, 0, 0);
        Assert.Equal(new BigInteger(2), profile.TapCount);
        Assert.Equal(new BigInteger(2), reported);
        Assert.Equal(new BigInteger(2), Run(EPlayerStatisticType.TapsCount));
        Assert.Equal(BigInteger.One, Run(EPlayerStatisticType.LevelCompleted));
    }

    [Fact]
    public void Profile_keys_round_trip_as_decimal_text()
    {
        var profile = Started();
        // This amount is larger than a 64-bit integer can hold, so it survives only if the text is
        // written and parsed as a BigInteger.
        profile.LastResetCurrency = BigInteger.Parse("98765432109876543210");
        profile.IncreaseUnlockedMinesCount();
        profile.SetUnitFormatting(EUnitFormat.Exponential);
        profile.SaveLocal();
        Assert.Equal("98765432109876543210", m_World.Saved(PlayerProfile.LAST_RESET_CURRENCY));
        Assert.Equal("1", m_World.Saved(PlayerProfile.PLAYER_UNLOCKED_MINES));
        Assert.Equal("0", m_World.Saved(PlayerProfile.UNIT_FORMATTER_FORMAT));

        // A second profile on the same app starts without the values set above, so what it reports
        // after LoadLocal comes from the store.
        var next = new PlayerProfile(SFApp.Instance);
        next.LoadLocal();
        Assert.Equal(profile.LastResetCurrency, next.LastResetCurrency);
        Assert.Equal(EUnitFormat.Exponential, next.GetUnitFormatting());
    }

    /// <summary>
    /// The cases are a stray letter, exponent notation, a number beyond the int range, an undefined
    /// format number, and a format name where a number is stored.
    /// </summary>
    [Theory]
    [InlineData(PlayerProfile.TAP_COUNT, "12a")]
    [InlineData(PlayerProfile.LAST_RESET_CURRENCY, "1e9")]
    [InlineData(PlayerProfile.PLAYER_UNLOCKED_MINES, "99999999999")]
    [InlineData(PlayerProfile.UNIT_FORMATTER_FORMAT, "7")]
    [InlineData(PlayerProfile.UNIT_FORMATTER_FORMAT, "Exponential")]
    public void A_malformed_key_falls_back_alone_and_is_kept(string key, string text)
    {
        m_World.Store.SetString(key, text);
        // Puts a good value in a different key, so the last assertion can show that one bad key
        // does not take its neighbours down with it.
        m_World.Store.SetString(PlayerProfile.TAP_COUNT == key ? PlayerProfile.LAST_RESET_CURRENCY : PlayerProfile.TAP_COUNT, "77");
        var profile = Started();
        Assert.Equal(text, m_World.Saved(key + "_backup"));
        Assert.Equal(EUnitFormat.Alphabetical, profile.GetUnitFormatting());
        Assert.Equal(new BigInteger(77), key == PlayerProfile.TAP_COUNT ? profile.LastResetCurrency : profile.TapCount);
    }

    [Fact]
    public void The_reset_perk_gold_bonus_follows_the_owned_perk()
    {
        var profile = Started();
        Assert.Equal(0f, profile.GoldFromResetPerkBonus);
        m_World.App.Inventory.AddChainUpgrade(1500, false, 3);
        // Three levels give 0.3, so 0.1 each; it is compared to four decimals because the bonus is
        // a float.
        Assert.Equal(0.3f, profile.GoldFromResetPerkBonus, 4);
    }

    [Fact]
    public void Clearing_all_data_keeps_the_notation()
    {
        var profile = Started();
        profile.SetUnitFormatting(EUnitFormat.Exponential);
        profile.IncreaseTapCount();
        profile.ClearAllSavedData();
        Assert.Equal(EUnitFormat.Exponential, profile.GetUnitFormatting());
        Assert.Equal(BigInteger.Zero, profile.TapCount);
        Assert.Equal("", m_World.Saved(PlayerProfile.TIME_BOOST_END_DATE));
        // Unlike a reset, which keeps lifetime values, clearing all data sets those to zero as
        // well.
        Assert.All(profile.PlayerStatistics.Statistics.Values, e => Assert.True(e.LifetimeValue.IsZero));
    }
}
