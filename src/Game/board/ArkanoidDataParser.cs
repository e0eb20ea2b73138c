using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

/// <summary>
/// A board's level builder: picks the layout of a level, computes the level's hit points from the level
/// and the mine, and works out every block's hit points, gold multiplier, Rozevuda bonus and ore, then hands
/// a few random blocks extra gold. It also values a level's gold for the level bonus.
/// </summary>
public sealed class ArkanoidDataParser : SceneComponent
{
    public const string BlockName = "Block {0}:{1}";
    public const float MaxScaleFactor = 15f;
    public const float MaxScaleMultiplier = 8f;
    public const float CellPitch = 24f;
    public const int hpIncreaseLevelThreshold = 5;

    private static readonly float[] s_OreYieldChances = { 60f, 25f, 10f, 5f };

    private readonly List<LevelBlockSpawn> m_LoadedBlocks = new();
    // Records of earlier builds, refilled by the next ones: a level's records live until the next build.
    private readonly List<LevelBlockSpawn> m_SpareRecords = new();
    private readonly List<int> m_Unpicked = new();
    private IRandom? m_Random;

    public ArkanoidLevels? arkanoidLevels { get; set; }
    public OreDefinitions? oreDefinitions { get; set; }
    /// <summary>Parent of the level's blocks; made as "BlocksRoot" under the parser when missing.</summary>
    public SceneObject? BlockRoot { get; set; }
    /// <summary>The board's mine id (1..9).</summary>
    public int MineId { get; set; } = 1;
    public BigInteger GoldEarnedInLevel { get; private set; }
    public int CurrentLevel { get; private set; }
    public int CurrLevelID { get; private set; }
    public BigInteger HpVal { get; private set; } = BigInteger.One;
    private bool m_ScaleReported;
    /// <summary>Every block of the current level, dead ones included, until the next build.</summary>
    public IReadOnlyList<LevelBlockSpawn> LoadedBlocks => m_LoadedBlocks;

    /// <summary>Randomness for ore and bonus draws; the world's when not set.</summary>
    public IRandom Random
    {
        get => m_Random ?? EngineContext.Current.Random;
        set => m_Random = value;
    }

    protected override void Awake() => EnsureBlockRoot();

    /// <summary>Remembers the level, picks its layout slot and computes its base hit points.</summary>
    public void LoadLevel(int level)
    {
        CurrentLevel = level;
        CurrLevelID = Levels.GetLevelIndex(level);
        HpVal = CalculateHp(level, MineId);
    }

    /// <summary>Builds the blocks of the level set by <see cref="LoadLevel"/>.</summary>
    public LevelBuild LoadLevelData(in LevelBuildStats stats)
    {
        EnsureBlockRoot();
        m_LoadedBlocks.Clear();
        var layout = Levels.GetLayout(CurrLevelID);
        CurrLevelID = (CurrLevelID >= Levels.Count ? 0 : CurrLevelID) + 1;

        float offsetX = layout.Columns * (CellPitch / 2f) - CellPitch / 2f;
        float offsetY = layout.Rows * (CellPitch / 2f) - CellPitch / 2f;
        var resetBonus = GetResetBonus(stats.BonusGoldFromRozevuda);
        for (int i = 0; i < layout.Cells.Count; i++)
        {
            var cell = layout.Cells[i];
            var block = NextRecord(i, cell, BigInteger.Max(BigInteger.One, HpVal * cell.HpMultiplier),
                GetBlockGoldMultiplier(stats.InitResourceGoldMultiplier, cell.HpMultiplier), resetBonus);
            block.LocalPosition = new Vector2(CellPitch * cell.X - offsetX, CellPitch * cell.Y - offsetY);
            ImproveDestroyable(block, BigInteger.Zero);
            m_LoadedBlocks.Add(block);
        }

        // The grid is scaled to fit the board: worth one debug line per board, not one per level.
        if (!m_ScaleReported) { m_ScaleReported = true; Log.Debug("Fix scale"); }
        float scale = GetScale(layout.Columns, layout.Rows);
        if (BlockRoot != null) BlockRoot.LocalScale = new Vector3(scale, scale, 1f);
        UpgradeDestroyables(stats);
        return new LevelBuild(layout, scale, m_LoadedBlocks.ToArray());
    }

    /// <summary>The level's gold value for the level bonus: a tenth of all its blocks' death gold, at least 10.</summary>
    public BigInteger GetGoldValueForLevel(in BlockGoldBonuses bonuses)
    {
        BigInteger sum = BigInteger.Zero;
        for (int i = 0; i < m_LoadedBlocks.Count; i++) sum += m_LoadedBlocks[i].GetOnDeathGold(bonuses);
        return BigInteger.Max(10, sum / 10);
    }

    public void UpdateGoldPerLevelValue(in BlockGoldBonuses bonuses) => GoldEarnedInLevel = GetGoldValueForLevel(bonuses);

    /// <summary>Base hit points: L plus every term L - 5, L - 10, ... still above 5, times the mine id.</summary>
    public static BigInteger CalculateHp(int level, int mineId)
    {
        // The n extra terms L - 5j (j = 1..n) are those above the threshold; summed in closed form.
        const int step = hpIncreaseLevelThreshold;
        long n = Math.Max(0L, ((long)level - step - 1) / step);
        BigInteger sum = level + n * (BigInteger)level - step * (BigInteger)n * (n + 1) / 2;
        return BigInteger.Max(BigInteger.One, sum) * mineId;
    }

    /// <summary>Gold per hit point of a block: truncate(multiplier x 100) x h / 100.</summary>
    public static BigInteger GetBlockGoldMultiplier(float initResourceGoldMultiplier, int hpMultiplier)
        => DestroyableGold.WholePart(initResourceGoldMultiplier * 100f) * hpMultiplier / 100;

    /// <summary>Whole percent of the Rozevuda gold bonus.</summary>
    public static BigInteger GetResetBonus(float bonusGoldFromRozevuda)
        => DestroyableGold.WholePart(bonusGoldFromRozevuda * 10000f) / 10000;

    /// <summary>Uniform scale of the blocks root: 15 over the larger grid side, at most 8.</summary>
    public static float GetScale(int columns, int rows) => MathF.Min(MaxScaleMultiplier, MaxScaleFactor / Math.Max(1, Math.Max(columns, rows)));

    /// <summary>Yield index 0..3 drawn with the chances 60, 25, 10, 5 percent.</summary>
    public static int DrawYieldIndex(IRandom random)
    {
        float r = random.Range(0f, 100f);
        for (int i = 0; i < s_OreYieldChances.Length; i++)
        {
            if (r <= s_OreYieldChances[i]) return i;
            r -= s_OreYieldChances[i];
        }
        return 0;
    }

    /// <summary>The rock look: the yield index for an ore; a block without ore never looks like a gem.</summary>
    public static DestroyableType GetDestroyableType(OreType oreType, int oreYieldIndex)
        => (DestroyableType)(oreType == OreType.NONE ? Math.Clamp(oreYieldIndex, 0, 2) : oreYieldIndex);

    private ArkanoidLevels Levels => arkanoidLevels ??= ArkanoidLevels.Default;

    private OreDefinitions Ores => oreDefinitions ??= OreDefinitions.Load();

    // Raises the block's gold multiplier and draws its ore anew.
    private void ImproveDestroyable(LevelBlockSpawn block, BigInteger bonus)
    {
        block.GoldMultiplier += bonus;
        var random = Random;
        var type = Ores.DrawOreType(MineId, random);
        int index = DrawYieldIndex(random);
        var definition = Ores.GetOreDefinition(type);
        block.ContainedOreType = type;
        block.ContainedOreAmount = definition?.GetOreYield(index) ?? 0;
        block.DestroyableType = GetDestroyableType(type, index);
        block.OreSprite = definition?.GetOreSprite(index);
    }

    // Gold bonuses: k distinct random blocks each get a bonus around 2 x the base multiplier, less for later picks.
    private void UpgradeDestroyables(in LevelBuildStats stats)
    {
        int picks = stats.ResourceTypes;
        if (picks <= 0) return;
        float m = 2f * stats.InitResourceGoldMultiplier;
        m_Unpicked.Clear();
        for (int i = 0; i < m_LoadedBlocks.Count; i++) m_Unpicked.Add(i);
        var random = Random;
        for (int i = 0; i < picks && m_Unpicked.Count > 0; i++)
        {
            int slot = random.Range(0, m_Unpicked.Count);
            var block = m_LoadedBlocks[m_Unpicked[slot]];
            m_Unpicked.RemoveAt(slot);
            float roll = random.Range(MathF.Max(m - i, m * 0.5f), m + 1f);
            ImproveDestroyable(block, DestroyableGold.WholePart(MathF.Max(1f, roll)));
        }
    }

    private LevelBlockSpawn NextRecord(int index, LevelCell cell, BigInteger maxHp, BigInteger goldMultiplier, BigInteger resetBonus)
    {
        if (index < m_SpareRecords.Count)
        {
            var record = m_SpareRecords[index];
            record.Refill(cell, maxHp, goldMultiplier, resetBonus);
            return record;
        }
        var made = new LevelBlockSpawn(cell, maxHp, goldMultiplier, resetBonus);
        m_SpareRecords.Add(made);
        return made;
    }

    private void EnsureBlockRoot()
    {
        if (BlockRoot != null || Owner == null) return;
        BlockRoot = Engine.CreateObject("BlocksRoot", Owner);
        BlockRoot.LocalPosition = Vector3.Zero;
    }
}
