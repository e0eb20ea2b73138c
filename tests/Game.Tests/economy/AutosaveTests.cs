/*
 * Checks when Autosave decides to save, and that what reaches the store belongs together. The
 * timing tests drive an Autosave with an empty save action through Run and count its saves. The
 * last test plays a real game until a level is cleared, then reads level and gold back from the
 * stored JSON rather than from the live objects.
 */
using System.Numerics;
using Deepvein.Engine.Loop;
using Game.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using SF;

namespace Game.Tests.economy;

public sealed class AutosaveTests
{
    /// <summary>
    /// Feeds frames of 1/60 s and returns only the saves made during this call. Each call starts a
    /// new EngineTime, while the autosave keeps its progress, so consecutive calls add up.
    /// </summary>
    private static int Run(Autosave autosave, float seconds)
    {
        var time = new EngineTime();
        int before = autosave.SaveCount;
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            time.BeginFrame(1f / 60f);
            autosave.Tick(time);
        }
        return autosave.SaveCount - before;
    }

    /// <summary>
    /// 95 s holds the saves at 30, 60 and 90 s; the other two cases sit just either side of the
    /// first one.
    /// </summary>
    [Theory]
    [InlineData(29.9f, 0)]
    [InlineData(30.1f, 1)]
    [InlineData(95f, 3)]
    public void Play_is_saved_every_thirty_seconds(float seconds, int saves)
    {
        var autosave = new Autosave(() => { });
        Assert.Equal(saves, Run(autosave, seconds));
    }

    [Fact]
    public void Requests_are_saved_within_a_second_and_a_burst_is_one_save()
    {
        var autosave = new Autosave(() => { });
        // The whole test lasts about 17 s, so the thirty-second save can't slip into the counts.
        Run(autosave, 5f);
        for (int i = 0; i < 9; i++) autosave.Request(); // nine mines clear a level in one frame
        Assert.Equal(1, Run(autosave, 1.05f));
        Assert.Equal(0, Run(autosave, 10f)); // nothing more was asked for
        autosave.Request();
        Assert.Equal(1, Run(autosave, 1.05f));
    }

    [Fact]
    public void A_save_by_other_means_starts_the_period_again()
    {
        var autosave = new Autosave(() => { });
        // Without the restart the period would end one second into the second run.
        Run(autosave, 29f);
        autosave.Saved(); // a focus change saved everything
        Assert.Equal(0, Run(autosave, 29f));
    }

    [Fact]
    public void A_level_clear_is_stored_with_the_gold_of_the_same_moment()
    {
        using var game = GameHarness.NewPlayer();
        game.RunSeconds(3);
        var app = SFApp.Instance;
        int startLevel = app.GameProgressManager.GetGameProgressData(1)!.LevelProgress;
        var mine = app.GameInstancesManager.GetGameInstance(1)!;

        bool cleared = false;
        mine.OnLevelComplete.AddListener(_ => cleared = true);
        // Stops at the first clear, or after 36,000 frames so that a stuck game fails instead of
        // hanging.
        for (int i = 0; i < 60 * 600 && !cleared; i++) game.RunFrames(1);
        Assert.True(cleared, "no level was cleared in ten minutes of play");

        // The clear only requests a save; this gives the request time to be carried out.
        game.RunSeconds(Autosave.MinimumGapSeconds);
        Assert.Equal(startLevel + 1, StoredLevel(game));
        Assert.True(StoredGold(game) > new BigInteger(10), $"stored {StoredGold(game)}, held {app.Inventory.GetCurrencyAmount(ECurrencyType.Gold)}, level {startLevel}");
    }

    private static int StoredLevel(GameHarness game)
    {
        var progress = JObject.Parse(game.Store.GetString(GameProgressManager.PLAYER_GAMES_PROGRESS));
        return (int)progress["uprogress"]![0]!["level_progress"]!;
    }

    /// <summary>
    /// Finds gold by its uid, not its position, and parses the amount from text because it may
    /// outgrow a long.
    /// </summary>
    private static BigInteger StoredGold(GameHarness game)
    {
        var inventory = JObject.Parse(game.Store.GetString(SF.Inventory.INVENTORY_DEFINITION_KEY));
        var gold = inventory["currenciesDef"]!["currencies"]!.First(c => (int)c["uid"]! == (int)ECurrencyType.Gold);
        return BigInteger.Parse((string)gold["amount"]!);
    }
}
