using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

public sealed partial class DestroyableBlock
{
    public const float DeathScaleDuration = 0.25f;

    private bool m_IsDying;
    private bool m_CheckVictoryOnDeath;
    private float m_DeathElapsed;
    private float m_DeathStartScale = 1f;

    public bool IsDying => m_IsDying;

    public void Kill()
    {
        Hp = BigInteger.Zero;
        CheckDeathCondition(true, true);
    }

    /// <summary>Dies without payout and without a victory check (a level restart).</summary>
    public void Kill_NoVicCheck()
    {
        Hp = BigInteger.Zero;
        CheckDeathCondition(false, false);
    }

    public BigInteger GetOnDeathGold()
    {
        var bonuses = m_GameCtrl?.GetBlockGoldBonuses() ?? default;
        return DestroyableGold.OnDeathGold(MaxHp, GoldMultiplier, ResetBonus, bonuses);
    }

    /// <summary>Back to a fresh pooled block: no effects, no bounce, no pending death, full size.</summary>
    public void Reset()
    {
        Generation++;
        ResetEffects();
        m_BounceElapsed = -1f;
        m_TapFlash = 0f;
        StopAllEmitters();
        if (m_IsDying) m_GameCtrl?.BlocksController.RemoveDying(this);
        m_IsDying = false;
        m_CheckVictoryOnDeath = false;
        m_DeathElapsed = 0f;
        ContainedOreAmount = 0;
        m_CrackStage = 0;
        m_ColliderActive = true;
        RefreshCollider();
    }

    private void CheckDeathCondition(bool checkVicCondition, bool addGold)
    {
        if (Hp.Sign > 0 || m_IsDying) return;
        if (addGold)
        {
            AddOnDeathGold();
            AddOnDeathOre();
        }
        RollForCapsule();
        m_ColliderActive = false;
        RefreshCollider();
        m_DeathStartScale = CurrentVisualScale();
        m_IsDying = true;
        m_CheckVictoryOnDeath = checkVicCondition;
        m_DeathElapsed = 0f;
        var board = m_GameCtrl;
        if (board == null) return;
        board.DeregisterBlock(this);
        board.BlocksController.AddDying(this);
        SpawnOwnEffect(EVFXType.BlockDestruction);
    }

    /// <summary>Called each frame while scaling out; at the end the block returns to the pool, then the victory check runs.</summary>
    internal void AdvanceDeath(float deltaTime)
    {
        if (!m_IsDying) return;
        m_DeathElapsed += deltaTime;
        if (m_DeathElapsed < DeathScaleDuration) return;
        var board = m_GameCtrl;
        bool checkVictory = m_CheckVictoryOnDeath;
        board?.BlocksController.RemoveDying(this);
        m_IsDying = false;
        m_DeathElapsed = DeathScaleDuration;
        // The pool deactivates and resets the block; reset cancels nothing that is still due from here on.
        m_OnBlockDisappeared?.Invoke();
        if (checkVictory) board?.CheckVictoryCondition();
        ResetEffects();
    }

    private void AddOnDeathGold()
    {
        var gold = GetOnDeathGold();
        m_GameCtrl?.AddGold(gold, true);
        OnGoldAdd.Invoke(this, gold);
    }

    private void AddOnDeathOre()
    {
        if (ContainedOreType == OreType.NONE || ContainedOreAmount <= 0) return;
        Services.Inventory.AddCurrency(ContainedOreType.ToOreCurrency(), ContainedOreAmount, true);
#if DEBUG
        Log.Info(string.Format("<color=#6699ff>DestroyableBlockLog: </color>Collected ore {0}, amount {1}", ContainedOreType, ContainedOreAmount));
#endif
    }

    /// <summary>The 5 % capsule roll of every death, payout or not; the capsule spawner fills it in.</summary>
    partial void RollForCapsule();

    /// <summary>Disables and clears every status effect; the block effects fill it in.</summary>
    partial void ResetEffects();
}
