/*
 * Checks the 30-day reward calendar: which day is open, what it pays, and how its record survives
 * kills, clock changes and damaged text. Each test starts a game through GameHarness with a
 * hand-set clock, then reaches the calendar, inventory and statistics through SFApp.Instance.
 * OpenDayAndGrant returns the reward, or null when nothing is granted, and a successful opening is
 * stored at once. Days turn over at midnight UTC, so moving the clock is how a test makes the next
 * day due.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.progression;

public sealed class CalendarManagerTests
{
    private static readonly DateTime Morning = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Looked up on each use, so after a second harness starts it refers to the new game. A harness
    /// must be running first.
    /// </summary>
    private static CalendarManager Calendar => SFApp.Instance.CalendarManager;

    private static BigInteger Amount(ECurrencyType type) => SFApp.Instance.Inventory.GetCurrencyAmount(type);

    private static BigInteger DailyRewardsClaimed
        => SFApp.Instance.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.DailyRewardsClaimed).Value;

    /// <summary>What a kill leaves: the store as written so far, with no quit-time save.</summary>
    internal static InMemoryPreferenceStore KilledCopy(InMemoryPreferenceStore store)
    {
        // The copy is separate from the live store, so writes made after this point do not reach
        // it.
        var copy = new InMemoryPreferenceStore();
        foreach (var (key, value) in store.Values)
        {
            // The kind is tested along with the conversion, so a value is put back under the kind
            // it had; what is neither Int nor Float is copied as text.
            if (value.TryGetInt(out int i) && value.Kind == PreferenceKind.Int) copy.SetInt(key, i);
            else if (value.Kind == PreferenceKind.Float && value.TryGetFloat(out float f)) copy.SetFloat(key, f);
            else copy.SetString(key, value.Text);
        }
        return copy;
    }

    [Fact]
    public void A_first_start_offers_day_one_and_locks_the_rest()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var days = Calendar.CalendarDays;
        Assert.Equal(CalendarManager.CALENDAR_DAYS, days.Count);
        Assert.True(days[0].CurrentDay);
        Assert.False(days[0].Locked);
        // A locked day is neither current nor opened; the three flags have to agree for the 29
        // days that follow.
        Assert.All(days.Skip(1), d => Assert.True(d.Locked && !d.CurrentDay && !d.Opened));
        Assert.True(Calendar.CanObtainNewReward());
        Assert.Equal(1, Calendar.GetAvailableDaysToOpen());
    }

    [Fact]
    public void Day_one_pays_its_reward_and_survives_a_kill_right_after()
    {
        // Declared outside the block because they are compared after the first game has been
        // disposed.
        InMemoryPreferenceStore killed;
        BigInteger before;
        using (var game = GameHarness.NewPlayer(utcNow: Morning))
        {
            // Payouts are measured against this amount, so the test does not depend on what a new
            // player starts with.
            before = Amount(ECurrencyType.Rozevuda);
            var reward = Calendar.OpenDayAndGrant(Calendar.CalendarDays[0]);
            Assert.Equal(ECurrencyType.Rozevuda, reward!.Currency!.CurrencyType);
            Assert.Equal(20, (int)reward.Currency.Amount);
            Assert.Equal(before + 20, Amount(ECurrencyType.Rozevuda));
            Assert.Equal(BigInteger.One, DailyRewardsClaimed);
            // Taken while the game still runs, so anything written during disposal cannot hide a
            // missing save.
            killed = KilledCopy(game.Store);
        }
        // One minute later is still the same UTC day, so day one is already opened and day two is
        // not yet due; both attempts below return null.
        using var next = GameHarness.WithStore(killed, new ManualClock(Morning.AddMinutes(1)));
        Assert.Equal(1, Calendar.DaysOpened);
        Assert.Equal(before + 20, Amount(ECurrencyType.Rozevuda));
        Assert.Equal(BigInteger.One, DailyRewardsClaimed);
        Assert.False(Calendar.CanObtainNewReward());
        Assert.True(Calendar.CalendarDays[0].Opened);
        Assert.Null(Calendar.OpenDayAndGrant(Calendar.CalendarDays[0]));
        Assert.Null(Calendar.OpenDayAndGrant(Calendar.CalendarDays[1]));
        Assert.Equal(before + 20, Amount(ECurrencyType.Rozevuda));
    }

    [Fact]
    public void A_double_press_or_a_locked_day_grants_once()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var before = Amount(ECurrencyType.Rozevuda);
        var day = Calendar.CalendarDays[0];
        // The same day object is used twice, as with a double press; the second call must notice
        // the opening made by the first.
        Assert.NotNull(Calendar.OpenDayAndGrant(day));
        Assert.Null(Calendar.OpenDayAndGrant(day));
        Assert.Null(Calendar.OpenDayAndGrant(Calendar.CalendarDays[2]));
        Assert.Null(Calendar.OpenDayAndGrant(null));
        Assert.Equal(before + 20, Amount(ECurrencyType.Rozevuda));
        Assert.Equal(1, Calendar.DaysOpened);
        Assert.Equal(BigInteger.One, DailyRewardsClaimed);
    }

    [Fact]
    public void An_opening_at_23_59_makes_the_next_day_openable_at_midnight_in_the_same_run()
    {
        using var game = GameHarness.NewPlayer(utcNow: new DateTime(2026, 6, 1, 23, 59, 0, DateTimeKind.Utc));
        var changes = new List<(int, int)>();
        // The listener gets the old and the new number of openable days: (1, 0) when day one is
        // opened, (0, 1) once midnight has passed.
        Calendar.OnAvailableDaysToOpenChanged.AddListener((a, b) => changes.Add((a, b)));
        Assert.NotNull(Calendar.OpenDayAndGrant(Calendar.CalendarDays[0]));
        Assert.Equal(TimeSpan.FromMinutes(1), Calendar.GetTimeToNextReward());
        // One second before midnight is the last moment at which day two must stay locked.
        game.Clock.UtcNow = new DateTime(2026, 6, 1, 23, 59, 59, DateTimeKind.Utc);
        Assert.False(Calendar.CanObtainNewReward());
        Assert.True(Calendar.CalendarDays[1].Locked);
        game.Clock.UtcNow = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc);
        // The test runs no frame in between: setting the clock and reading the calendar is enough
        // to make the new day available.
        Assert.True(Calendar.CanObtainNewReward());
        // Fetched again after midnight, so the flags describe the new date and not the list read
        // earlier.
        var day2 = Calendar.CalendarDays[1];
        Assert.True(day2.CurrentDay && !day2.Locked && !day2.Opened);
        Assert.Equal(new[] { (1, 0), (0, 1) }, changes);
        var reward = Calendar.OpenDayAndGrant(day2);
        Assert.Equal(45, (int)reward!.Currency!.Amount);
        Assert.Equal(2, Calendar.DaysOpened);
    }

    [Fact]
    public void A_local_midnight_changes_nothing()
    {
        // Local time runs five hours ahead: local midnight is 19:00 UTC.
        var clock = new ManualClock(new DateTime(2026, 6, 1, 18, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(5));
        using var game = GameHarness.WithStore(new InMemoryPreferenceStore(), clock);
        Assert.NotNull(Calendar.OpenDayAndGrant(Calendar.CalendarDays[0]));
        // 20:30 UTC is 01:30 on 2 June local time. The next line confirms that the local date
        // really has moved, without which the test would prove nothing.
        clock.UtcNow = new DateTime(2026, 6, 1, 20, 30, 0, DateTimeKind.Utc);
        Assert.NotEqual(clock.Now.Date, new DateTime(2026, 6, 1));
        Assert.False(Calendar.CanObtainNewReward());
        Assert.True(Calendar.CalendarDays[1].Locked);
        // From 20:30 to midnight UTC is 3.5 hours; counting to local midnight would give 22.5.
        Assert.Equal(TimeSpan.FromHours(3.5), Calendar.GetTimeToNextReward());
    }

    [Fact]
    public void Moving_the_clock_back_never_unlocks_a_day()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        Assert.NotNull(Calendar.OpenDayAndGrant(Calendar.CalendarDays[0]));
        // The date now differs from the last opening but lies before it, so a test for "another
        // day" would unlock day two; the date must be later.
        game.Clock.UtcNow = Morning.AddDays(-10);
        Assert.False(Calendar.CanObtainNewReward());
        Assert.Null(Calendar.OpenDayAndGrant(Calendar.CalendarDays[1]));
        game.Clock.UtcNow = new DateTime(2026, 6, 1, 23, 59, 59, DateTimeKind.Utc);
        Assert.False(Calendar.CanObtainNewReward());
        // Midnight after the real opening date still unlocks the day, so the trip back left no
        // lasting lock.
        game.Clock.UtcNow = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc);
        Assert.True(Calendar.CanObtainNewReward());
    }

    [Fact]
    public void After_day_thirty_no_day_is_ever_due()
    {
        var store = new InMemoryPreferenceStore();
        // The last opening is a month old, so the date alone would allow a new day and the limit
        // of 30 is what holds it back.
        store.SetString(CalendarManager.CALENDAR_SAVE_DATA, "{\"last_opened\":\"2026-05-01T08:00:00.0000000Z\",\"days_opened\":30}");
        using var game = GameHarness.WithStore(store, new ManualClock(Morning));
        Assert.False(Calendar.CanObtainNewReward());
        Assert.Equal(0, Calendar.GetAvailableDaysToOpen());
        Assert.All(Calendar.CalendarDays, d => Assert.True(d.Opened && !d.CurrentDay));
        // Day 31 lies past the end of the reward table and gives null instead of throwing.
        Assert.Null(Calendar.GetRewardForDay(new CalendarDayData { Day = 31 }));
        game.Clock.UtcNow = Morning.AddDays(400);
        Assert.False(Calendar.CanObtainNewReward());
        Assert.Null(Calendar.OpenDayAndGrant(Calendar.CalendarDays[29]));
    }

    /// <summary>
    /// The cases are text that does not parse, a count above 30, a count that is not a number, and
    /// an array at the root. The two with a valid date show that a bad count discards the whole
    /// record.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"last_opened\":\"2026-05-01T08:00:00Z\",\"days_opened\":45}")]
    [InlineData("{\"last_opened\":\"2026-05-01T08:00:00Z\",\"days_opened\":\"many\"}")]
    [InlineData("[1,2]")]
    public void A_corrupt_record_starts_a_fresh_calendar_and_keeps_the_text_aside(string text)
    {
        var store = new InMemoryPreferenceStore();
        store.SetString(CalendarManager.CALENDAR_SAVE_DATA, text);
        using var game = GameHarness.WithStore(store, new ManualClock(Morning));
        Assert.Equal(0, Calendar.DaysOpened);
        Assert.True(Calendar.CalendarDays[0].CurrentDay);
        Assert.Equal(text, store.GetString(CalendarManager.CALENDAR_SAVE_DATA + "_backup"));
        Assert.Contains(game.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Unreadable calendar"));
    }

    [Fact]
    public void An_unreadable_date_keeps_the_days_opened()
    {
        var store = new InMemoryPreferenceStore();
        store.SetString(CalendarManager.CALENDAR_SAVE_DATA, "{\"last_opened\":\"yesterday\",\"days_opened\":4}");
        using var game = GameHarness.WithStore(store, new ManualClock(Morning));
        Assert.Equal(4, Calendar.DaysOpened);
        // Four days opened makes index 4, day five, current. The unreadable date is treated as no
        // bar to opening, so progress is kept and the player is not locked out.
        Assert.True(Calendar.CalendarDays[4].CurrentDay);
    }

    [Fact]
    public void The_record_is_saved_as_invariant_utc_text_with_the_days_opened()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        Calendar.OpenDayAndGrant(Calendar.CalendarDays[0]);
        // The date is in round-trip form, with seven fraction digits and Z for UTC, so it reads
        // back the same under any culture or time zone.
        Assert.Equal("{\"last_opened\":\"2026-06-01T10:00:00.0000000Z\",\"days_opened\":1}",
            game.Store.GetString(CalendarManager.CALENDAR_SAVE_DATA));
    }

    [Theory]
    [InlineData(1, 20, ECurrencyType.Rozevuda)]
    [InlineData(3, 5, ECurrencyType.Battery)]
    [InlineData(12, 15, ECurrencyType.Battery)]
    [InlineData(17, 70, ECurrencyType.Rozevuda)]
    [InlineData(29, 70, ECurrencyType.Rozevuda)]
    [InlineData(30, 25, ECurrencyType.Battery)]
    public void Each_day_has_its_reward(int day, int amount, ECurrencyType type)
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        // The reward depends on the day number alone, so a bare CalendarDayData is enough and the
        // day need not be open.
        var reward = Calendar.GetRewardForDay(new CalendarDayData { Day = day })!.Currency!;
        Assert.Equal(type, reward.CurrencyType);
        Assert.Equal(amount, (int)reward.Amount);
        Assert.Equal(30, CalendarRewards.Count);
    }
}
