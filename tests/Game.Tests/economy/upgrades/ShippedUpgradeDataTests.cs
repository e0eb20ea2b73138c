/*
 * Loads the shipped upgrade tables through a real UpgradesManager and checks them against what the
 * stat builders, the shop and the texts need. The constructor loads the tables and points the
 * static UpgradeUtils at this manager and an empty inventory, so tests that call UpgradeUtils see
 * a new player until they add levels. Key lists at the top name the (target, stat) pairs that must
 * exist per mine and globally, and the tests search the loaded rows for them. Further tests walk
 * through unlocking, prices, text keys, references between rows and very high levels.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using SF;
using SF.Upgrades;
using static SF.UpgradedStat;
using static SF.UpgradeTarget;

namespace Game.Tests.economy.upgrades;

/// <summary>Loads the shipped upgrade tables and checks every value the game reads from them.</summary>
public sealed class ShippedUpgradeDataTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly Inventory m_Inventory = new();
    private readonly UpgradesManager m_Manager;

    public ShippedUpgradeDataTests()
    {
        m_Manager = new UpgradesManager();
        // UpgradeUtils holds its sources statically, so they must be set for each test instance
        // before any builder is called; otherwise the builders would not read this inventory and
        // manager.
        UpgradeUtils.UseSources(m_Inventory, m_Manager);
    }

    public void Dispose() => m_World.Dispose();

    private static readonly UpgradeTarget[] s_MineBalls = (UpgradeTarget[])UpgradeUtils.BallUpgradeChain.ToArray();
    /// <summary>
    /// Static initialisers run in textual order, so this line must stay below s_MineBalls; above
    /// it, Append would receive null and throw. The split ball is added separately because its rows
    /// are looked up among the global ones, not per mine.
    /// </summary>
    private static readonly UpgradeTarget[] s_AllBalls = s_MineBalls.Append(BALL_SPLITED).ToArray();

    /// <summary>What the stat builders read from each mine: (target, stat) of initial values and of chain rows.</summary>
    private static IEnumerable<(UpgradeTarget, UpgradedStat)> MineInitKeys()
    {
        foreach (var ball in s_MineBalls)
            foreach (var stat in new[] { LEVEL, DAMAGE, SPEED, ITEM_COUNT }) yield return (ball, stat);
        yield return (PADDLE, SPEED);
        yield return (PADDLE, COOLDOWN);
        yield return (DESTROYABLES, HP_TO_GOLD);
        yield return (DESTROYABLES, ITEM_COUNT);
    }

    /// <summary>
    /// Differs from the initial keys in DAMAGE: a starting damage is needed for each ball in the
    /// chain, but a damage row per mine is asked of four kinds only. The gold damage rows of the
    /// blade, pierce, electric and freeze balls are expected among the global rows instead.
    /// </summary>
    private static IEnumerable<(UpgradeTarget, UpgradedStat)> MineChainKeys()
    {
        foreach (var ball in s_MineBalls)
            foreach (var stat in new[] { LEVEL, SPEED, ITEM_COUNT }) yield return (ball, stat);
        foreach (var ball in new[] { BALL_BASIC, BALL_SPIN, BALL_POISON, BALL_BOMBER }) yield return (ball, DAMAGE);
        yield return (BALL_POISON, TIME);
        yield return (BALL_POISON, TICK_RATE);
        yield return (PADDLE, SPEED);
        yield return (PADDLE, COOLDOWN);
        yield return (DESTROYABLES, HP_TO_GOLD);
        yield return (DESTROYABLES, ITEM_COUNT);
    }

    /// <summary>
    /// Looked up under game id -1, the id of rows that hold for all mines.
    /// </summary>
    private static readonly (UpgradeTarget, UpgradedStat)[] s_GlobalInitKeys =
    {
        (HAND, DAMAGE), (HAND, CRIT_CHANCE), (HAND, CRIT_DAMAGE), (AUTOTAP, SPAWN_CHANCE), (AUTOTAP, TIME), (AUTOTAP, MULTIPLIER),
        (MINE, ITEM_COUNT), (BALL_SPLITED, DAMAGE), (BALL_SPLITED, SPAWN_CHANCE), (BALL_SPLITED, CHARGE), (BALL_SPLITED, ITEM_COUNT),
        (BALL_SPLITED, SPEED), (SKILL_FIREBALL, DAMAGE), (SKILL_FIREBALL, RANGE), (SKILL_FIREBALL, COOLDOWN), (SKILL_FIREBALL, ITEM_COUNT),
        (SKILL_MULTIPLY_BALLS, COOLDOWN), (SKILL_MULTIPLY_BALLS, ITEM_COUNT), (SKILL_TNT, DAMAGE), (SKILL_TNT, COOLDOWN), (SKILL_TNT, ITEM_COUNT),
    };

    /// <summary>
    /// Currency is part of the key because one stat can be sold for several: hand damage needs both
    /// a Gold and a Rozevuda row, and finding one must not hide the lack of the other. Battery and
    /// Rozevuda damage rows for the balls are not listed here;
    /// GlobalRowsHoldWhatTheStatBuildersRead checks them in a loop.
    /// </summary>
    private static readonly (UpgradeTarget, UpgradedStat, ECurrencyType)[] s_GlobalChainKeys =
    {
        (HAND, DAMAGE, ECurrencyType.Gold), (HAND, CRIT_CHANCE, ECurrencyType.Gold), (HAND, CRIT_DAMAGE, ECurrencyType.Gold),
        (HAND, DAMAGE, ECurrencyType.Rozevuda), (HAND, ITEM_COUNT, ECurrencyType.Rozevuda),
        (AUTOTAP, SPAWN_CHANCE, ECurrencyType.Gold), (AUTOTAP, TIME, ECurrencyType.Gold), (AUTOTAP, MULTIPLIER, ECurrencyType.Gold),
        (MINE, ITEM_COUNT, ECurrencyType.Gold),
        (BALL_SPLITED, DAMAGE, ECurrencyType.Gold), (BALL_SPLITED, SPAWN_CHANCE, ECurrencyType.Gold), (BALL_SPLITED, CHARGE, ECurrencyType.Gold),
        (BALL_SPLITED, SPEED, ECurrencyType.Gold), (BALL_SPLITED, ITEM_COUNT, ECurrencyType.Gold), (BALL_SPLITED, ITEM_COUNT, ECurrencyType.Rozevuda),
        (BALL_BLADE, DAMAGE, ECurrencyType.Gold), (BALL_PIERCE, DAMAGE, ECurrencyType.Gold), (BALL_ELECTRIC, DAMAGE, ECurrencyType.Gold),
        (BALL_FREEZE, DAMAGE, ECurrencyType.Gold),
        (SKILL_FIREBALL, DAMAGE, ECurrencyType.Gold), (SKILL_FIREBALL, RANGE, ECurrencyType.Gold), (SKILL_FIREBALL, DAMAGE, ECurrencyType.Battery),
        (SKILL_FIREBALL, DAMAGE, ECurrencyType.Rozevuda), (SKILL_TNT, DAMAGE, ECurrencyType.Gold), (SKILL_TNT, DAMAGE, ECurrencyType.Rozevuda),
        (SKILL_MULTIPLY_BALLS, ITEM_COUNT, ECurrencyType.Rozevuda), (SKILL_MULTIPLY_BALLS, COOLDOWN, ECurrencyType.Rozevuda),
        (SKILL_FIREBALL, ITEM_COUNT, ECurrencyType.Rozevuda), (SKILL_FIREBALL, COOLDOWN, ECurrencyType.Rozevuda),
        (SKILL_TNT, ITEM_COUNT, ECurrencyType.Rozevuda), (SKILL_TNT, COOLDOWN, ECurrencyType.Rozevuda),
        (OFFLINE_MODE, MULTIPLIER, ECurrencyType.Rozevuda), (OFFLINE_MODE, MAX_TIME, ECurrencyType.Rozevuda),
        (GOLD_MULTIPLIER, INCOME_INCREASE, ECurrencyType.Battery),
    };

    /// <summary>
    /// The lookup can return null for a mine without rows; the callers then fail with an exception,
    /// which is the wanted outcome for mines 1 to 9.
    /// </summary>
    private List<ChainUpgrade> MineRows(int mine) => m_Manager.ChainUpgrades.GetUpgradesByGameId(mine)!;

    [Fact]
    public void EveryFileLoadsWithoutASkippedRow()
    {
        Assert.NotEmpty(m_Manager.ChainUpgrades.GetAllUpgrades());
        Assert.NotEmpty(m_Manager.InitConfigData.GetAllConfigData());
        Assert.NotEmpty(m_Manager.NonChainUpgrades.GetAllUpgrades());
        Assert.NotEmpty(m_Manager.AchiUpgrades.GetAllUpgrades());
        // Looks at Error lines only, so a warning during loading does not fail this test.
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level == LogLevel.Error);
        // Starting values become ints in the stat records: they must fit.
        Assert.All(m_Manager.InitConfigData.GetAllConfigData(), r => Assert.InRange(r.InitValue, 0f, 1e9f));
        // Bounds one level's increase, so a mistyped value with extra digits is caught here before
        // it reaches the stat sums.
        Assert.All(m_Manager.ChainUpgrades.GetAllUpgrades(), r => Assert.InRange(r.value_increase, 0, 10_000_000));
        AssertUniqueIds(m_Manager.ChainUpgrades.GetAllUpgrades());
        AssertUniqueIds(m_Manager.InitConfigData.GetAllConfigData());
        AssertUniqueIds(m_Manager.NonChainUpgrades.GetAllUpgrades());
        AssertUniqueIds(m_Manager.AchiUpgrades.GetAllUpgrades());
    }

    /// <summary>
    /// Compares the raw table ids within one table; the same id in two different tables is allowed.
    /// </summary>
    private static void AssertUniqueIds<T>(List<T> rows) where T : Upgrade
    {
        // Collects the repeated ids so the failure can name them: ids 1, 2, 2, 3 give "duplicate
        // ids: 2".
        var duplicates = rows.GroupBy(r => r.id).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, "duplicate ids: " + string.Join(", ", duplicates));
    }

    /// <summary>
    /// Theory data for mines 1 to 9, the same range the loader accepts for game_id besides -1.
    /// </summary>
    public static IEnumerable<object[]> Mines() => Enumerable.Range(1, 9).Select(m => new object[] { m });

    [Theory]
    [MemberData(nameof(Mines))]
    public void EveryMineHoldsWhatTheStatBuildersRead(int mine)
    {
        var init = m_Manager.InitConfigData.GetGameDataByGameID(mine)!;
        // Exists stops at the first match, so this proves presence, not that a pair occurs once.
        foreach (var (target, stat) in MineInitKeys())
            Assert.True(init.Exists(r => r.upgrade_target == target && r.upgraded_stat == stat), $"mine {mine}: no initial {target} {stat}");
        var rows = MineRows(mine);
        foreach (var (target, stat) in MineChainKeys())
            Assert.True(rows.Exists(r => r.upgrade_target == target && r.upgraded_stat == stat && r.CurrencyType == ECurrencyType.Gold),
                $"mine {mine}: no gold row {target} {stat}");
        // Mine rows must all cost Gold; the Battery and Rozevuda rows are looked for among the
        // global ones. A row in another currency placed under a mine fails here even if its key is
        // otherwise complete.
        Assert.All(rows, r => Assert.Equal(ECurrencyType.Gold, r.CurrencyType));
    }

    [Fact]
    public void GlobalRowsHoldWhatTheStatBuildersRead()
    {
        var init = m_Manager.InitConfigData.GetGameDataByGameID(-1)!;
        foreach (var (target, stat) in s_GlobalInitKeys)
            Assert.True(init.Exists(r => r.upgrade_target == target && r.upgraded_stat == stat), $"no global initial {target} {stat}");
        var rows = m_Manager.ChainUpgrades.GetGlobalUpgrades();
        foreach (var (target, stat, currency) in s_GlobalChainKeys)
            Assert.True(rows.Exists(r => r.upgrade_target == target && r.upgraded_stat == stat && r.CurrencyType == currency),
                $"no global {currency} row {target} {stat}");
        // Each ball kind, the split ball included, needs one damage row for Battery and one for
        // Rozevuda.
        foreach (var ball in s_AllBalls)
            foreach (var currency in new[] { ECurrencyType.Battery, ECurrencyType.Rozevuda })
                Assert.True(rows.Exists(r => r.upgrade_target == ball && r.upgraded_stat == DAMAGE && r.CurrencyType == currency),
                    $"no global {currency} DAMAGE row for {ball}");
    }

    [Theory]
    [MemberData(nameof(Mines))]
    public void EachMineStartsWithOneBasicBallThatCanBeBoughtMoreOf(int mine)
    {
        // The inventory is still empty, so the single ball comes from the starting values and not
        // from a purchase.
        var balls = UpgradeUtils.GetBallUpgrades(mine);
        Assert.Equal(1, balls.GetAllBallsAmount());
        Assert.Equal(1, balls.GetMaxBallsAmount(EBallType.BasicBall));
        var count = MineRows(mine).First(r => r.upgrade_target == BALL_BASIC && r.upgraded_stat == ITEM_COUNT);
        // A chain_length of 0 means the row has no last level. Any other length must exceed 1 to
        // leave room for more balls.
        Assert.True(count.chain_length == 0 || count.chain_length > 1);
        // With a limit of 1 the starting ball would already fill the mine and no further ball
        // could be bought.
        Assert.True(UpgradeUtils.GetGlobalUpgrades(mine).BallCountLimit > 1);
    }

    [Theory]
    [MemberData(nameof(Mines))]
    public void BallKindsUnlockInChainOrderAtRisingPrices(int mine)
    {
        // Starting from zero makes the first comparison demand a price above 0; after that each
        // kind must cost strictly more than the one before.
        BigInteger lastPrice = BigInteger.Zero;
        // The first kind is skipped because the player owns it from the start.
        foreach (var target in UpgradeUtils.BallUpgradeChain.Skip(1))
        {
            // Asked before the purchase below, since owning the kind moves the answer on to the
            // next one in the chain.
            Assert.Equal(target, UpgradeUtils.GetNextHardcoderdUpgrade(EUpgradeCategory.Ball, mine));
            var count = MineRows(mine).First(r => r.upgrade_target == target && r.upgraded_stat == ITEM_COUNT);
            Assert.True(count.InitPrice > lastPrice, $"mine {mine}: {target} unlocks no dearer than the kind before it");
            lastPrice = count.InitPrice;
            // Level 1 of the kind's ITEM_COUNT row is what unlocks it. The inventory is keyed by
            // Id, not by the raw table id.
            m_Inventory.AddChainUpgrade(count.Id, false, 1);
        }
        // NONE signals that the chain is used up.
        Assert.Equal(UpgradeTarget.NONE, UpgradeUtils.GetNextHardcoderdUpgrade(EUpgradeCategory.Ball, mine));
        // One basic ball from the start plus one of each kind bought in the loop.
        Assert.Equal(9, UpgradeUtils.GetBallUpgrades(mine).GetAllBallsAmount());
    }

    [Fact]
    public void ANewPlayerCanBuySomethingAtOnceAndTheFirstResetBuysAPerk()
    {
        // Rows that are locked for a new player are left out, so the cheapest price is one he can
        // really pay. If nothing remained, Min would throw on the empty sequence and fail the
        // test.
        var shopRows = MineRows(1).Where(r => !m_Manager.IsLockedUpgradeStatForTarget(r.upgrade_target, r.upgraded_stat)
                                              && !m_Manager.IsLockedUpgradeTarget(r.upgrade_target));
        Assert.True(shopRows.Min(r => r.InitPrice) <= Inventory.NewInventoryGold);
        // Ordered by Id because perks open in that order, so perks[0] is the one available first.
        // The check below allows it a starting price of at most 50, since 50 * 3 = 150.
        var perks = m_Manager.ChainUpgrades.GetGlobalUpgrades().Where(r => r.CurrencyType == ECurrencyType.Battery).OrderBy(r => r.Id).ToList();
        Assert.NotEmpty(perks);
        // The first reset pays 150 Battery.
        Assert.True(perks[0].InitPrice * 3 <= 150);
        // A perk opens once its predecessor reaches the required level; a chain shorter than that
        // could never open the next one.
        Assert.All(perks, p => Assert.True(p.chain_length >= UpgradeUtils.ResetItemLevelRequirement));
        Assert.Contains(m_Manager.ChainUpgrades.GetGlobalUpgrades(), r => r.CurrencyType == ECurrencyType.Rozevuda);
    }

    [Fact]
    public void PricesStayFiniteAndPositiveUpToLevel5000()
    {
        foreach (var row in m_Manager.ChainUpgrades.GetAllUpgrades())
        {
            string where = $"row {row.id} ({row.upgrade_target} {row.upgraded_stat})";
            Assert.True(row.InitPrice > 0, where + ": price");
            // A coefficient of 1 keeps the price constant, which is why the loop below accepts
            // equal neighbouring prices.
            Assert.InRange(row.price_rise_coefficient, 1f, 3f);
            Assert.InRange(row.chain_length, 0, 5000);
            Assert.True(Enum.IsDefined(row.CurrencyType) && row.CurrencyType is ECurrencyType.Gold or ECurrencyType.Battery or ECurrencyType.Rozevuda, where);
            // The price curve is followed for Gold rows only; the checks above hold for the other
            // currencies too.
            if (row.CurrencyType != ECurrencyType.Gold) continue;
            // Levels count from 0, so a chain of 29 sells its last step at level 28. A row without
            // an end is tested up to 5000.
            int last = row.chain_length > 0 ? row.chain_length - 1 : 5000;
            BigInteger previous = BigInteger.Zero;
            // Samples the curve instead of walking it. Levels beyond the end are dropped, and
            // Distinct removes a last level that equals a sample: a chain of 29 tests 0, 1, 10 and
            // 28.
            foreach (int level in new[] { 0, 1, 10, 100, 1000, last }.Where(l => l <= last).Distinct().Order())
            {
                var price = UpgradePriceMath.LevelBasePrice(row.InitPrice, row.price_rise_coefficient, level);
                Assert.True(price > 0 && price >= previous, $"{where}: level {level}");
                previous = price;
            }
        }
    }

    [Fact]
    public void EveryTextKeyExistsInAllFourLanguages()
    {
        var tables = LocalizationTexts();
        // Cast to the shared base type lets the three tables run through one loop; maxed_val_key
        // exists on chain rows, so it is checked after a type test.
        var rows = m_Manager.ChainUpgrades.GetAllUpgrades().Cast<Upgrade>()
            .Concat(m_Manager.NonChainUpgrades.GetAllUpgrades()).Concat(m_Manager.AchiUpgrades.GetAllUpgrades());
        foreach (var row in rows)
        {
            AssertKey(tables, row.title_key);
            AssertKey(tables, row.desc_key);
            if (row is ChainUpgrade chain) AssertKey(tables, chain.maxed_val_key);
        }
    }

    [Fact]
    public void OneOffRowsReferToEachOther()
    {
        // All ids are gathered first, so a row may refer to one that comes later in the table. A
        // null PrevUpgradeIDs counts as no predecessors.
        var ids = m_Manager.NonChainUpgrades.GetAllUpgrades().Select(r => r.id).ToHashSet();
        foreach (var row in m_Manager.NonChainUpgrades.GetAllUpgrades())
        {
            Assert.True(row.UpgradePrice > 0);
            foreach (int previous in row.PrevUpgradeIDs ?? new List<int>()) Assert.Contains(previous, ids);
        }
        // The enum is found by name through reflection. GetType returns null when the type does
        // not exist, and then only the check for a non-blank requirement remains.
        var achievementType = typeof(Inventory).Assembly.GetType("SF.EAchivement");
        foreach (var row in m_Manager.AchiUpgrades.GetAllUpgrades())
        {
            Assert.False(string.IsNullOrWhiteSpace(row.save_state_requirement));
            if (achievementType != null) Assert.True(Enum.TryParse(achievementType, row.save_state_requirement, out _), row.save_state_requirement);
        }
    }

    [Fact]
    public void EveryBuilderRunsOnEveryMineWithEverythingOwnedAtLevel5000()
    {
        // Sets 5000 even on rows whose chain is shorter, to push the sums well past normal play. A
        // stat that overflowed into a negative number would fail the checks for values above 0.
        foreach (var row in m_Manager.ChainUpgrades.GetAllUpgrades()) m_Inventory.AddChainUpgrade(row.Id, false, 5000);
        for (int mine = 1; mine <= 9; mine++)
        {
            var balls = UpgradeUtils.GetBallUpgrades(mine);
            Assert.True(balls.BasicBall.Damage > 0 && balls.PierceBall.Damage > 0 && balls.SplitBall.Damage > 0);
            Assert.True(UpgradeUtils.GetPaddleUpgrades(mine).Speed > 0);
            Assert.True(UpgradeUtils.GetMineUpgradeData(mine).ResourceGoldMultiplier > 0);
        }
        Assert.True(UpgradeUtils.GetHandUpgrades().Damage > 0);
        Assert.True(UpgradeUtils.GetExplosionSkillData().Damage > 0);
        // 60 is the offline time without any upgrade, so owned rows must not lower it.
        Assert.True(UpgradeUtils.GetOfflineModeUpgradeData().OfflineTime >= 60);
        Assert.True(UpgradeUtils.GetSplitSkillData().Count > 0);
    }

    /// <summary>
    /// Reads the text tables from the test's output folder, so they must be copied there with the
    /// build. The result maps a key to its four language texts.
    /// </summary>
    private static Dictionary<string, string[]> LocalizationTexts()
    {
        var texts = new Dictionary<string, string[]>();
        string folder = Path.Combine(AppContext.BaseDirectory, "GameData", "Localization");
        // Skip(1) passes over the header line of each file. A key that occurs again replaces the
        // earlier entry.
        foreach (var file in Directory.GetFiles(folder, "*.tsv"))
            foreach (var line in File.ReadAllLines(file).Skip(1))
            {
                var cells = line.Split('\t');
                // Five cells are the key and four texts. A line with another count is left out, so
                // its key is later reported as missing if a row uses it.
                if (cells.Length == 5) texts[cells[0]] = cells[1..];
            }
        return texts;
    }

    /// <summary>
    /// Fails for an absent key name, for a key without an entry, and for a blank text in any of the
    /// four languages.
    /// </summary>
    private static void AssertKey(Dictionary<string, string[]> texts, string? key)
    {
        Assert.False(string.IsNullOrEmpty(key));
        Assert.True(texts.TryGetValue(key!, out var languages), "missing text key " + key);
        Assert.All(languages!, text => Assert.False(string.IsNullOrWhiteSpace(text), key));
    }
}
