using SF;
using System.Numerics;
using Deepvein.Engine.Scenes;

public sealed partial class ArkanoidGameController
{
    public void RegisterBlock(DestroyableBlock block)
    {
        BlocksController.RegisterBlock(block);
        OnPresentRegistered.Invoke(block);
        LevelTotalHp += block.MaxHp;
        LevelCurrentHp = LevelTotalHp;
    }

    public void DeregisterBlock(DestroyableBlock block)
    {
        BlocksController.DeregisterBlock(block);
        OnPresentUnRegistered.Invoke(block);
    }

    /// <summary>Level hit points drop; the level bar hears of it once, in the next update.</summary>
    public void ReduceLevelHp(BigInteger amount)
    {
        if (!m_IsLevelHPDirty)
        {
            m_LevelHpStartFrame = LevelCurrentHp;
            m_IsLevelHPDirty = true;
        }
        m_LevelCurrentHp.Subtract(amount);
    }

    /// <summary>The damage-all wave, rolling out from the blocks root.</summary>
    public void DamageAllPresents(BigInteger damage)
    {
        var root = dataParser?.BlockRoot;
        var middle = root != null ? root.Position : Owner.Position;
        BlocksController.DamageAllPresents(damage, new Vector2(middle.X, middle.Y));
    }

    public void RegisterPowerup(SceneComponent powerup)
    {
        if (m_InGamePowerups.Contains(powerup)) return;
        m_InGamePowerups.Add(powerup);
        OnPowerupRegistered.Invoke(powerup);
    }

    public void DeregisterPowerup(SceneComponent powerup)
    {
        if (!m_InGamePowerups.Remove(powerup)) return;
        OnPowerupUnRegistered.Invoke(powerup);
    }

    public IReadOnlyList<SceneComponent> GetInGamePowerups() => m_InGamePowerups;

    /// <summary>The game's services for this board's capsules; a board without them drops none.</summary>
    public void UsePowerupServices(IPowerupServices services)
    {
        if (PowerupSpawner != null) PowerupSpawner.Services = services;
    }
}
