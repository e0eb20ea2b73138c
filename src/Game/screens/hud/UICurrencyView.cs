/*
 * Keeps one number label in step with one currency of the inventory. Start subscribes to two
 * sources, changes of the owned amount and changes of the amount shown while rewards are
 * unrevealed, and both end in the same label. OnDestroy detaches the same handlers.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using SF.UI;

namespace SF;

/// <summary>Shows one currency and follows its changes, counting up small amounts over a second.</summary>
public sealed class UICurrencyView : SceneComponent
{
    public readonly ZDTools.Event<ECurrencyType> OnAddCurrencyPressed = new();
    public ECurrencyType m_CurrencyType = ECurrencyType.Gold;
    public UINumberLabel? m_CurrencyLabel;
    public UIButton? m_AddCurrencyButton;
    /// <summary>
    /// The delegates live in fields so that OnDestroy hands RemoveListener the very instances that
    /// Start added.
    /// </summary>
    private readonly Action<ECurrencyType, BigInteger, BigInteger> m_ChangedHandler;
    private readonly Action<ECurrencyType, BigInteger, BigInteger> m_ShownHandler;
    private readonly Action<UIButton> m_AddHandler;
    private Inventory? m_Inventory;

    public UICurrencyView()
    {
        m_ChangedHandler = HandleCurrencyChanged;
        m_ShownHandler = HandleShownChanged;
        m_AddHandler = _ => OnAddCurrencyPressed.Invoke(m_CurrencyType);
    }

    protected override void Start()
    {
        // The add button starts hidden, but its listener is attached anyway, so it works once
        // other code activates it.
        m_AddCurrencyButton?.Owner.SetActive(false);
        m_AddCurrencyButton?.OnPressed.AddListener(m_AddHandler);
        m_Inventory = MineScreenServices.For(Engine).Inventory;
        m_Inventory.OnCurrencyChanged.AddListener(m_ChangedHandler);
        m_Inventory.Unrevealed.OnShownChanged.AddListener(m_ShownHandler);
        m_CurrencyLabel?.SetValue(m_Inventory.Unrevealed.ShownAmount(m_CurrencyType));
    }

    protected override void OnDestroy()
    {
        // The inventory is still null if Start did not run, and then there is nothing to detach.
        m_Inventory?.OnCurrencyChanged.RemoveListener(m_ChangedHandler);
        m_Inventory?.Unrevealed.OnShownChanged.RemoveListener(m_ShownHandler);
        m_AddCurrencyButton?.OnPressed.RemoveListener(m_AddHandler);
    }

    private void HandleCurrencyChanged(ECurrencyType type, BigInteger previous, BigInteger current)
    {
        if (type != m_CurrencyType || m_Inventory == null) return;
        var unrevealed = m_Inventory.Unrevealed;
        // Both ends go through Shown, so the label counts between displayed amounts and does not
        // give away an unrevealed reward.
        m_CurrencyLabel?.ChangeValue(unrevealed.Shown(type, previous), unrevealed.Shown(type, current));
    }

    // Hiding a reward snaps back at once; revealing it counts up like any gain.
    private void HandleShownChanged(ECurrencyType type, BigInteger before, BigInteger after)
    {
        if (type != m_CurrencyType) return;
        if (after < before) m_CurrencyLabel?.SetValue(after);
        else m_CurrencyLabel?.ChangeValue(before, after);
    }
}
