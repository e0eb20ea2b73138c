using System.Numerics;
using ZDTools.Flow;

namespace SF;

/// <summary>Waits for the player to perform an action, or for a number of seconds when asked.</summary>
public sealed class WaitForActionCommand(ITutorialGame game, EPlayerActionType action, bool orWaitForSeconds, float seconds) : WaitCommand
{
    public EPlayerActionType Action => action;
    private bool m_Performed;

    protected override bool TestOnEnter => false;
    protected override float TimeoutSeconds => orWaitForSeconds ? MathF.Max(seconds, 0.0001f) : 0f;
    protected override bool IsMet() => m_Performed;
    protected override void Subscribe() { m_Performed = false; game.PlayerActions.OnPlayerActionPerformed.AddListener(Handle); }
    protected override void Unsubscribe() => game.PlayerActions.OnPlayerActionPerformed.RemoveListener(Handle);

    private void Handle(EPlayerActionType performed)
    {
        if (performed != action) return;
        m_Performed = true;
        Recheck();
    }
}

/// <summary>Waits until the application is in a state.</summary>
public sealed class WaitForAppStateCommand(ITutorialGame game, ApplicationStateId state) : WaitCommand
{
    public ApplicationStateId ApplicationState => state;
    private ZDTools.FiniteStateMachine? m_Machine;

    protected override bool IsMet() => game.AppStates?.CurrentState is { } current && current.StateId == (int)state;

    protected override void Subscribe()
    {
        m_Machine = game.AppStates;
        m_Machine?.OnStateChanged.AddListener(Handle);
    }

    protected override void Unsubscribe()
    {
        m_Machine?.OnStateChanged.RemoveListener(Handle);
        m_Machine = null;
    }

    private void Handle(int id) { if (id == (int)state) Satisfy(); }
}

/// <summary>Waits until a prestige reset is possible.</summary>
public sealed class WaitForCanResetCommand(ITutorialGame game) : WaitCommand
{
    protected override bool IsMet() => game.Progress.CanPerformReset();
    protected override void Subscribe() => game.Progress.OnGameProgressChanged.AddListener(Handle);
    protected override void Unsubscribe() => game.Progress.OnGameProgressChanged.RemoveListener(Handle);
    private void Handle(int _, LevelProgressData __) => Recheck();
}

/// <summary>Waits until a mine has loaded a level of at least a number.</summary>
public sealed class WaitForLevelLoadCommand(ITutorialGame game, int levelNum, int mineId) : WaitCommand
{
    private ArkanoidGame? m_Mine;

    protected override bool IsMet() => game.Mine(mineId) is { } mine && mine.CurrentlyLoadedLevel >= levelNum;
    // A mine made later is found by the frame test.
    protected override bool TestEveryFrame => m_Mine == null;

    protected override void Subscribe()
    {
        m_Mine = game.Mine(mineId);
        m_Mine?.OnLevelLoaded.AddListener(Handle);
    }

    protected override void Unsubscribe()
    {
        m_Mine?.OnLevelLoaded.RemoveListener(Handle);
        m_Mine = null;
    }

    private void Handle(int level) { if (level >= levelNum) Satisfy(); }
}

/// <summary>Waits until a panel is closed, or for a number of seconds when asked.</summary>
public sealed class WaitForPanelClosedCommand(ITutorialGame game, PanelID panel, bool orWaitForSeconds, float seconds) : WaitCommand
{
    public PanelID Panel => panel;
    private UIPanel? m_Panel;

    protected override float TimeoutSeconds => orWaitForSeconds ? MathF.Max(seconds, 0.0001f) : 0f;
    protected override bool IsMet() => game.UI?.GetPanel(panel) is not { IsAlive: true };

    protected override void Subscribe()
    {
        m_Panel = game.UI?.GetPanel(panel);
        m_Panel?.OnPanelClose.AddListener(Handle);
    }

    protected override void Unsubscribe()
    {
        if (m_Panel is { IsAlive: true }) m_Panel.OnPanelClose.RemoveListener(Handle);
        m_Panel = null;
    }

    private void Handle(PanelID _) => Satisfy();
}

/// <summary>Waits until the inventory holds at least (or, with less-or-equal, at most) an amount of a currency.</summary>
public sealed class WaitForResourceCommand(ITutorialGame game, ECurrencyType currency, int amount, bool lessOrEqual) : WaitCommand
{
    public ECurrencyType CurrencyType => currency;
    public int Amount => amount;

    protected override bool IsMet()
    {
        var held = game.Inventory.GetCurrencyAmount(currency);
        return lessOrEqual ? held <= amount : held >= amount;
    }

    protected override void Subscribe() => game.Inventory.OnCurrencyChanged.AddListener(Handle);
    protected override void Unsubscribe() => game.Inventory.OnCurrencyChanged.RemoveListener(Handle);
    private void Handle(ECurrencyType type, BigInteger _, BigInteger __) { if (type == currency) Recheck(); }
}

/// <summary>Waits until a lifetime statistic meets its comparison; no event follows statistics, so it tests every frame.</summary>
public sealed class WaitForStatCommand(ITutorialGame game, EPlayerStatisticType stat, int amount, bool moreOrEqual) : WaitCommand
{
    public EPlayerStatisticType Stat => stat;
    public int StatAmount => amount;

    protected override bool TestEveryFrame => true;

    protected override bool IsMet()
    {
        var value = game.LifetimeStatistic(stat);
        return moreOrEqual ? value >= amount : value <= amount;
    }
}

/// <summary>Waits until a gold upgrade of a mine's target holds a stat of at least an amount; tested on entry too.</summary>
public sealed class WaitForUpgradeCommand(ITutorialGame game, int mineId, UpgradeTarget target, UpgradedStat stat, int amount) : WaitCommand
{
    public UpgradeTarget Target => target;
    public UpgradedStat Stat => stat;
    public int StatAmount => amount;

    protected override bool IsMet()
        => UpgradeUtils.GetStatUpgrades(mineId, target, ECurrencyType.Gold, false).TryGetValue(stat, out int value) && value >= amount;

    protected override void Subscribe() => game.Inventory.OnChainUpgradesChanged.AddListener(Handle);
    protected override void Unsubscribe() => game.Inventory.OnChainUpgradesChanged.RemoveListener(Handle);
    private void Handle(ChainUpgradeEntry? _, int __, int ___) => Recheck();
}
