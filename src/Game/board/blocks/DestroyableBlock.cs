using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// One ore rock on a board. Every kind of damage ends in <see cref="DealDamage"/>; at zero hit points
/// the block pays its gold (batched by the board) and its ore (at once), leaves the level, scales out
/// and goes back to the pool, and only then does the board check for victory.
/// </summary>
public sealed partial class DestroyableBlock : SceneComponent
{
    private IBoardServices? m_Services;

    // The board's services once the block belongs to one; a pooled block asks its world until then.
    private IBoardServices Services => m_GameCtrl?.Services ?? (m_Services ??= BoardServices.Of(Engine));

    public readonly ZDTools.Event<BigInteger, BigInteger> OnHealthChanged = new();
    public readonly ZDTools.Event<DestroyableBlock, BigInteger> OnGoldAdd = new();
    public readonly ZDTools.Event<DestroyableBlock, BigInteger, bool> OnDamageDealt = new();

    private ArkanoidGameController? m_GameCtrl;
    private BoostsSystem? m_BoostsSystem;
    private Action? m_OnBlockDisappeared;
    private PhysicsBody? m_Body;
    private bool m_ColliderActive = true;
    private Vector2 m_ColliderShare = ColliderData.Rocks[0].collider;

    /// <summary>The box of each rock shape; the first entry of the block's shape is used.</summary>
    public ColliderData[] colliderData = ColliderData.Rocks;

    public BigInteger Hp { get; set; } = BigInteger.One;
    public BigInteger MaxHp { get; set; } = BigInteger.One;
    public BigInteger GoldMultiplier { get; set; } = BigInteger.One;
    public BigInteger ResetBonus { get; set; } = BigInteger.Zero;
    public OreType ContainedOreType { get; set; }
    public int ContainedOreAmount { get; set; }
    public DestroyableType DestroyableType { get; private set; }
    public string? OreSprite { get; private set; }
    public (int X, int Y) MyPos { get; set; }
    public bool IsPoisoned { get; private set; }
    public bool IsElectric { get; private set; }
    public bool IsFrozen { get; private set; }
    public bool IsShortCircuitPerforming { get; private set; }
    public ArkanoidGameController? GameController => m_GameCtrl;
    /// <summary>The block's solid box in its board's world; its user data is this block.</summary>
    public PhysicsBody? myCollider => m_Body;
    /// <summary>Grows at every reset, so work queued for an earlier life of a pooled block can tell.</summary>
    public int Generation { get; private set; }

    /// <summary>The pool's way back for this block, made once per block object.</summary>
    internal Action? CachedDisappear { get; set; }

    /// <summary>Given by the level builder: how the block gets back to the pool.</summary>
    public void Init(Action onBlockDisappearedAction)
    {
        m_OnBlockDisappeared = onBlockDisappearedAction;
        m_BoostsSystem = Services.GlobalGameplayCore.BoostsSystem;
    }

    public void Initialize(ArkanoidGameController gameController)
    {
        Reset();
        m_GameCtrl = gameController;
        m_Theme = MineTheme.For(gameController.GetGameId());
        UpdateShardColour();
        gameController.RegisterBlock(this);
        SetAppearanceVisibility(gameController.ShouldPlayFX());
    }

    public void ApplyOreDetails(OreType containedOreType, int containedOreAmount, DestroyableType destroyableType, string? oreSprite)
    {
        ContainedOreType = containedOreType;
        ContainedOreAmount = containedOreAmount;
        OreSprite = oreSprite;
        DestroyableType = destroyableType;
        AdjustCollider(destroyableType);
        UpdateShardColour();
    }

    /// <summary>Takes the box of the shape; a shape without an entry keeps the box it had.</summary>
    public void AdjustCollider(DestroyableType destroyableType)
    {
        for (int i = 0; i < colliderData.Length; i++)
        {
            if (colliderData[i].destroyableType != destroyableType) continue;
            m_ColliderShare = colliderData[i].collider;
            return;
        }
    }

    /// <summary>The solid box of the current shape in a level whose cells are <paramref name="cellPitch"/> apart.</summary>
    public Vector2 ColliderSize(float cellPitch) => m_ColliderShare * cellPitch;

    /// <summary>Places the block's box in its board's world (made on first use, moved without a sweep after).</summary>
    public void PlaceCollider(PhysicsWorld world, Vector2 worldPosition, Vector2 size)
    {
        if (m_Body == null || m_Body.World != world || !m_Body.IsAlive)
        {
            m_Body = world.CreateBox(worldPosition, size, BoardPhysics.BlockLayer);
            m_Body.UserData = this;
        }
        else
        {
            m_Body.Position = worldPosition;
            m_Body.Size = size;
        }
        RefreshCollider();
    }

    /// <summary>The one way to hurt a block. Damage is raised by the ball-damage boost and never negative.</summary>
    public void DealDamage(BigInteger damage, bool playSound, EDamageType damageType)
    {
        if (Hp.Sign <= 0) return;
        if (damage.Sign < 0) damage = BigInteger.Zero;
        var boost = DestroyableGold.Percent(m_BoostsSystem?.GetSummaryActiveEffects(EBoostEffect.BallDamage) ?? 0f);
        var effective = damage + damage * BigInteger.Max(BigInteger.Zero, boost) / 100;
        if (m_GameCtrl != null) InitBlockBounce();
        var old = Hp;
        var now = BigInteger.Max(BigInteger.Zero, old - effective);
        Hp = now;
        m_GameCtrl?.ReduceLevelHp(old - now);
        if (effective.Sign > 0)
        {
            Services.GlobalGameplayCore.DamageStatistic.Add(effective);
            UpdateCracks();
            OnHealthChanged.Invoke(old, now);
            OnDamageDealt.Invoke(this, effective, false);
        }
        if ((playSound && IsOwnMineShown()) || !Services.GameInstancesManager.HasActiveInstance())
            Audio.AudioManager.Instance?.PlaySound(Audio.ArkanoidSFX.POP);
        CheckDeathCondition(true, true);
    }

    /// <summary>Damage after a delay, if the block object still exists then.</summary>
    public void DealDamageDelayed(BigInteger damage, float damageDelay, EDamageType damageType)
        => StartRoutine(DelayedDamage(damage, damageDelay, damageType));

    private System.Collections.IEnumerator DelayedDamage(BigInteger damage, float delay, EDamageType damageType)
    {
        yield return new Deepvein.Engine.Loop.WaitForSeconds(delay);
        if (IsAlive) DealDamage(damage, false, damageType);
    }

    /// <summary>A tap on this block: hand damage, reported as the player's TapOre.</summary>
    public void PerformOnDestroyableClick()
    {
        var core = Services.GlobalGameplayCore;
        if (!core.PlayerActionsManager.CanPerformAction(EPlayerActionType.TapOre)) return;
        DealHandDamage();
        core.PlayerActionsManager.InformAboutAction(EPlayerActionType.TapOre);
        Services.PlayerProfile.IncreaseTapCount();
    }

    public void DealHandDamage()
    {
        if (Hp.Sign <= 0) return;
        DealDamage(Services.GlobalGameplayCore.HandController.GetBlockDamage(), true, EDamageType.Skill);
        if (IsOwnMineShown() || !Services.GameInstancesManager.HasActiveInstance())
            Audio.AudioManager.Instance?.PlaySound(Audio.ArkanoidSFX.HIT_SILENT);
        StartTapFlash();
        SpawnOwnEffect(EVFXType.Tap);
    }


    protected override void OnEnable() => RefreshCollider();

    // Deactivation (also by the pool) drops every listener and resets the block.
    protected override void OnDisable()
    {
        OnHealthChanged.RemoveAllListeners();
        OnGoldAdd.RemoveAllListeners();
        OnDamageDealt.RemoveAllListeners();
        Reset();
    }

    protected override void OnDestroy()
    {
        if (m_Body != null && m_Body.IsAlive) m_Body.World.Remove(m_Body);
        m_Body = null;
    }

    private bool IsOwnMineShown() => m_GameCtrl?.GameOwner?.IsActivated == true;

    private void RefreshCollider()
    {
        if (m_Body != null && m_Body.IsAlive) m_Body.Enabled = m_ColliderActive && IsActiveAndEnabled;
    }
}
