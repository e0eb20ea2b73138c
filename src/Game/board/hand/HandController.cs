using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Tap ("hand") damage from the hand upgrades, with critical taps.</summary>
public sealed class HandController
{
    private BigInteger m_CurrentDamage = BigInteger.One;
    private BigInteger m_CriticalDamage = BigInteger.Zero;
    private int m_CritChance;
    private HandUpgradesData m_HandUpgradesData = new();
    private bool m_Listening;
    private readonly IBoardServices m_Services;

    public HandController(IBoardServices services) => m_Services = services;

    public BigInteger CurrentDamage => m_CurrentDamage;
    public BigInteger CriticalDamage => m_CriticalDamage;
    public int CritChance => m_CritChance;

    public void Initialize()
    {
        if (!m_Listening) m_Services.Inventory.OnChainUpgradesChanged.AddListener(HandleChainUpgradesChanged);
        m_Listening = true;
        GatherHandUpgradesData();
    }

    public void UnInitialize()
    {
        if (m_Listening) m_Services.Inventory.OnChainUpgradesChanged.RemoveListener(HandleChainUpgradesChanged);
        m_Listening = false;
    }

    /// <summary>The hand never has the auto-tap in this game.</summary>
    public bool HasAutotapUnlocked() => false;

    /// <summary>One tap: a roll of 1..99 at or under the crit chance adds the critical damage.</summary>
    public BigInteger GetBlockDamage()
    {
        int roll = EngineContext.Current.Random.Range(1, 100);
        return roll <= m_CritChance ? m_CurrentDamage + m_CriticalDamage : m_CurrentDamage;
    }

    /// <summary>Sets the hand values directly (tests, tools), as the upgrade math would.</summary>
    internal void SetValues(HandUpgradesData data) => Apply(data);

    private void HandleChainUpgradesChanged(ChainUpgradeEntry? entry, int previous, int current) => GatherHandUpgradesData();

    private void GatherHandUpgradesData() => Apply(UpgradeUtils.GetHandUpgrades());

    // Sums in big integers: two large 32-bit stats must not wrap.
    private void Apply(HandUpgradesData data)
    {
        m_HandUpgradesData = data;
        m_CurrentDamage = BigInteger.Max(BigInteger.Zero, (BigInteger)data.InitDamage + data.Damage);
        m_CritChance = (int)Math.Clamp((long)data.InitCritChance + data.CritChance, int.MinValue, int.MaxValue);
        var multiplier = BigInteger.Max(BigInteger.Zero, (BigInteger)data.InitCritMultiplier + data.CritMultiplier);
        m_CriticalDamage = m_CurrentDamage * multiplier;
    }
}
