/*
 * Checks how the refinery furnace list is loaded from JSON. One test reads the shipped data and
 * expects a usable furnace for each ore with nothing logged. The other swaps the file source for a
 * two-entry list whose second entry is faulty, and expects that entry to be logged and dropped
 * while the first survives.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.ore;

public class OreRefineryDataTests
{
    // Each test reads the data files through a world of its own, so a replaced source ends with it.
    public OreRefineryDataTests() => QuietWorld.Enter();

    [Fact]
    public void Shipped_refinery_has_one_working_furnace_per_ore()
    {
        // Capturing starts before Load, because the load itself writes the lines being checked.
        using var log = new LogCapture();
        var data = OreRefineryData.Load();
        Assert.Empty(log.Sink.Lines);
        foreach (var ore in Enum.GetValues<OreType>().Where(o => o != OreType.NONE))
        {
            var furnace = data.GetFurnace(ore);
            Assert.NotNull(furnace);
            Assert.Contains(furnace!.requiredOreData, r => r.requiredOreType == ore);
            Assert.True(furnace.secondsToMelt > 0f && furnace.maxOreBarsAwaitingSmelt > 0);
        }
        Assert.Equal(18, data.m_OreFurnaceData.Count);
    }

    /// <summary>
    /// Each case is a second furnace with one fault, next to a piece of the reason that must be
    /// logged. The first is a valid furnace by itself and fails because copper is already taken by
    /// the entry before it.
    /// </summary>
    [Theory]
    [InlineData("""{ "requiredOreData": [ { "requiredOreType": "COPPER", "requiredOreAmount": 5 } ], "smeltedOreType": "COPPER", "secondsToMelt": 10, "maxOreBarsAwaitingSmelt": 2 }""", "already listed")]
    [InlineData("""{ "requiredOreData": [], "smeltedOreType": "SILVER", "secondsToMelt": 10, "maxOreBarsAwaitingSmelt": 2 }""", "would cost nothing")]
    [InlineData("""{ "requiredOreData": [ { "requiredOreType": "SILVER", "requiredOreAmount": 0 } ], "smeltedOreType": "SILVER", "secondsToMelt": 10, "maxOreBarsAwaitingSmelt": 2 }""", "'requiredOreAmount' must be above 0")]
    [InlineData("""{ "requiredOreData": [ { "requiredOreType": "SILVER", "requiredOreAmount": 3 } ], "smeltedOreType": "SILVER", "secondsToMelt": 0, "maxOreBarsAwaitingSmelt": 2 }""", "'secondsToMelt' must be above 0")]
    [InlineData("""{ "requiredOreData": [ { "requiredOreType": "SILVER", "requiredOreAmount": 3 } ], "smeltedOreType": "NONE", "secondsToMelt": 5, "maxOreBarsAwaitingSmelt": 2 }""", "'smeltedOreType' must be an ore")]
    public void Furnace_that_cannot_work_is_logged_and_left_out(string second, string reason)
    {
        using var log = new LogCapture();
        const string first = """{ "requiredOreData": [ { "requiredOreType": "COPPER", "requiredOreAmount": 10 } ], "smeltedOreType": "COPPER", "secondsToMelt": 30, "maxOreBarsAwaitingSmelt": 3 }""";
        // The source returns the same text whatever path is asked for. The faulty entry sits at
        // index 1, which is the index the log line has to name.
        UpgradeDataFiles.Source = _ => "{ \"m_OreFurnaceData\": [" + first + "," + second + "] }";
        var data = OreRefineryData.Load();
        var furnace = Assert.Single(data.m_OreFurnaceData);
        // An amount of 10 shows that the earlier entry was kept; the duplicate copper furnace asks
        // for 5.
        Assert.Equal(10, furnace.requiredOreData[0].requiredOreAmount);
        Assert.True(log.Contains("GameData/OreRefineryData: m_OreFurnaceData[1] skipped: ", LogLevel.Error));
        Assert.True(log.Contains(reason, LogLevel.Error));
    }
}
