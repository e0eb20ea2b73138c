/*
 * Checks how OreDefinitions loads its data and draws ore for a mine. Load reads text through
 * UpgradeDataFiles.Source, which some tests replace with a function of their own; it skips bad
 * entries with a logged place and fills in defaults for ore kinds left without one. Draws use a
 * seeded random, so the counts in the chance tests repeat from run to run. Whatever the spawn
 * chances of a mine leave over goes to no ore.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.ore;

public class OreDefinitionsTests
{
    // Each test reads the data files through a world of its own, so a replaced source ends with it.
    public OreDefinitionsTests() => QuietWorld.Enter();

    [Fact]
    public void Shipped_definitions_cover_every_ore_and_every_mine_cleanly()
    {
        using var log = new LogCapture();
        var ores = OreDefinitions.Load();
        Assert.Empty(log.Sink.Lines);
        Assert.Equal(OreTypeExtensions.Count, ores.oreDefinitions.Count);
        for (int mine = 1; mine <= 9; mine++)
        {
            var record = ores.GetLevelOreSpawnChanceData(mine);
            Assert.NotNull(record);
            // The chances of a mine are percentages of one draw, so together they may not pass
            // 100, and at least 1 means that the mine yields some ore.
            Assert.InRange(record!.oreSpawnChanceEntries.Sum(e => e.oreSpawnChance), 1, 100);
        }
        var reachable = ores.oreSpawnChanceData.oreSpawnData.SelectMany(r => r.oreSpawnChanceEntries).Select(e => e.oreType).ToHashSet();
        Assert.All(Enum.GetValues<OreType>().Where(o => o != OreType.NONE), o => Assert.Contains(o, reachable));
        // One rock sprite is needed for each of the four yield indices.
        Assert.All(ores.oreDefinitions, d => Assert.Equal(4, d.oreRockSprites.Count));
    }

    [Fact]
    public void Spawn_chances_leave_the_rest_to_no_ore()
    {
        // The chances 30 and 20 leave 50 for no ore. Over 20000 draws that means about 6000, 4000
        // and 10000, and the margin of 400 is more than five standard deviations wide.
        var ores = OreFixtures.Definitions((4, new[] { (OreType.COPPER, 30), (OreType.SILVER, 20) }));
        var random = new SeededRandom(11);
        var counts = new Dictionary<OreType, int>();
        for (int i = 0; i < 20000; i++)
        {
            var ore = ores.DrawOreType(4, random);
            counts[ore] = counts.GetValueOrDefault(ore) + 1;
        }
        Assert.InRange(counts[OreType.COPPER], 5600, 6400);
        Assert.InRange(counts[OreType.SILVER], 3600, 4400);
        Assert.InRange(counts[OreType.NONE], 9600, 10400);
    }

    [Fact]
    public void Mine_without_a_spawn_record_gets_no_ore_and_is_logged_once()
    {
        using var log = new LogCapture();
        var ores = OreFixtures.Definitions((1, new[] { (OreType.COPPER, 100) }));
        var random = new SeededRandom(1);
        // Ten draws for the unknown mine may log only once, since a board draws for each of its
        // blocks and would otherwise flood the log.
        for (int i = 0; i < 10; i++) Assert.Equal(OreType.NONE, ores.DrawOreType(7, random));
        Assert.Single(log.Sink.Lines, l => l.Message.Contains("no ore spawn record for mine 7"));
        Assert.Equal(OreType.COPPER, ores.DrawOreType(1, random));
    }

    [Fact]
    public void Yield_indices_follow_sixty_twenty_five_ten_five()
    {
        var random = new SeededRandom(3);
        var counts = new int[4];
        for (int i = 0; i < 20000; i++) counts[ArkanoidDataParser.DrawYieldIndex(random)]++;
        // The expected counts are 12000, 5000, 2000 and 1000, and the margins narrow with the
        // rarer indices.
        Assert.InRange(counts[0], 11600, 12400);
        Assert.InRange(counts[1], 4600, 5400);
        Assert.InRange(counts[2], 1700, 2300);
        Assert.InRange(counts[3], 800, 1200);
    }

    [Fact]
    public void Bad_entries_are_skipped_with_their_place_and_missing_kinds_get_defaults()
    {
        using var log = new LogCapture();
        // Each bad entry breaks one rule: an unknown ore name, a negative yield, three yields
        // where four are needed, a negative chance, and a second record for mine 2. The ore type
        // may also be given as a number, as in the valid record for mine 2. The function ignores
        // the path, so any file asked for gets this text.
        UpgradeDataFiles.Source = _ => """
            { "oreDefinitions": [
                { "oreType": "COPPER", "barCraftingPrice": 5, "oreYieldValues": [3, 6, 9, 12], "oreRockSprites": ["a", "b", "c", "d"] },
                { "oreType": "COPPPER", "barCraftingPrice": 5, "oreYieldValues": [1, 2, 4, 8] },
                { "oreType": "SILVER", "barCraftingPrice": 5, "oreYieldValues": [1, -2, 4, 8] },
                { "oreType": "GOLD", "barCraftingPrice": 5, "oreYieldValues": [1, 2, 4] } ],
              "oreSpawnChanceData": { "oreSpawnData": [
                { "levelID": 1, "oreSpawnChanceEntries": [ { "oreType": "COPPER", "oreSpawnChance": -5 } ] },
                { "levelID": 2, "oreSpawnChanceEntries": [ { "oreType": 1, "oreSpawnChance": 40 } ] },
                { "levelID": 2, "oreSpawnChanceEntries": [] } ] } }
            """;
        var ores = OreDefinitions.Load();

        // The number in brackets is the position in the list counted from 0, so the valid COPPER
        // entry is 0 and the misspelt one is 1.
        Assert.True(log.Contains("oreDefinitions[1] skipped", LogLevel.Error));
        Assert.True(log.Contains("oreDefinitions[2] skipped", LogLevel.Error));
        Assert.True(log.Contains("oreDefinitions[3] skipped", LogLevel.Error));
        Assert.True(log.Contains("oreSpawnData[0] skipped", LogLevel.Error));
        Assert.True(log.Contains("oreSpawnData[2] skipped: mine 2 already has a record", LogLevel.Error));
        Assert.True(log.Contains("Resetting ore definitions data", LogLevel.Error));
        Assert.Equal(new[] { 3, 6, 9, 12 }, ores.GetOreDefinition(OreType.COPPER)!.oreYieldValues);
        // The SILVER entry was skipped as a whole, so all its yields are the defaults 1, 2, 4, 8
        // and none of its own numbers survive.
        Assert.Equal(new[] { 1, 2, 4, 8 }, ores.GetOreDefinition(OreType.SILVER)!.oreYieldValues);
        // The first record for mine 2 wins; the empty one after it does not replace it.
        Assert.Equal(40, ores.GetLevelOreSpawnChanceData(2)!.oreSpawnChanceEntries[0].oreSpawnChance);
        // A skipped spawn record gets no default, unlike a skipped ore kind, so mine 1 is left
        // without one.
        Assert.Null(ores.GetLevelOreSpawnChanceData(1));
    }

    [Fact]
    public void Yield_and_sprite_outside_the_tables()
    {
        using var log = new LogCapture();
        var definition = OreDefinitions.OreDefinition.CreateDefault(OreType.RUBY);
        Assert.Equal(8, definition.GetOreYield(3));
        // The default yields are 1, 2, 4 and 8 for indices 0 to 3, and an index past the end gives
        // 0 instead of throwing.
        Assert.Equal(0, definition.GetOreYield(4));
        // A default definition has no sprites, so even a valid yield index finds none; that gives
        // null and a logged error.
        Assert.Null(definition.GetOreSprite(1));
        Assert.True(log.Contains("Ore rock sprite not found for yield index 1 and oreType RUBY", LogLevel.Error));
    }

    [Fact]
    public void Missing_file_gives_defaults_and_no_ore_instead_of_failing()
    {
        using var log = new LogCapture();
        // Null stands for a file that cannot be found. Loading still returns an object, and with
        // no spawn record for mine 1 the draw falls back to no ore.
        UpgradeDataFiles.Source = _ => null;
        var ores = OreDefinitions.Load();
        Assert.True(log.Contains("GameData/OreDefinitions: data file is missing or empty", LogLevel.Error));
        Assert.Equal(OreType.NONE, ores.DrawOreType(1, new SeededRandom(1)));
    }
}
