/*
 * Switches the upgrade shop between buying 1, 5, 10 or as many levels as can be paid for. A press
 * runs ChangeBuyMode, which stores the mode, hands it to the rows of the panel's current section,
 * repaints the four buttons and reloads the section so its prices follow. The mode sits in
 * per-world memory, so a section that is built later can read it from CurrentMode. Initialize
 * finds the panel and attaches the buttons; UnInitialize detaches them and also runs on destroy.
 */
using Deepvein.Engine.Scenes;
using SF.Upgrades;

namespace SF;

/// <summary>The x1 / x5 / x10 / max switch of the upgrade shop. The mode lives for the process and is never saved.</summary>
public sealed class UIBuyingMultipleItemsView : SceneComponent
{
    public UIButton? m_1Multiplier, m_5Multiplier, m_10Multiplier, m_maxMultiplier;
    public UIUpgradesShopPanel? m_ShopPanel;
    /// <summary>
    /// Kept in fields because RemoveListener needs the same delegate that AddListener was given.
    /// </summary>
    private readonly Action<UIButton> m_Press1, m_Press5, m_Press10, m_PressMax;
    private bool m_Bound;

    public UIBuyingMultipleItemsView()
    {
        m_Press1 = _ => ChangeBuyMode(EUpgradeBuyMode.Buy_1);
        m_Press5 = _ => ChangeBuyMode(EUpgradeBuyMode.Buy_5);
        m_Press10 = _ => ChangeBuyMode(EUpgradeBuyMode.Buy_10);
        m_PressMax = _ => ChangeBuyMode(EUpgradeBuyMode.Buy_Max);
    }

    private sealed class Memory
    {
        public EUpgradeBuyMode Mode = EUpgradeBuyMode.Buy_1;
    }

    /// <summary>The buy mode the world's shop is in; kept across openings.</summary>
    public static EUpgradeBuyMode CurrentMode
    {
        get => ZDTools.PerWorld<Memory>.Current.Mode;
        private set => ZDTools.PerWorld<Memory>.Current.Mode = value;
    }

    public void Initialize()
    {
        // Looked up again on each call, even when the buttons are already bound; a panel assigned
        // beforehand stays if the lookup gives null.
        m_ShopPanel = UIManager.ExistingInstance?.GetPanel<UIUpgradesShopPanel>(PanelID.UpgradesShop) ?? m_ShopPanel;
        // Guards against a second Initialize, which would attach the handlers twice and run a mode
        // change twice per press.
        if (m_Bound) return;
        m_Bound = true;
        m_1Multiplier?.OnPressed.AddListener(m_Press1);
        m_5Multiplier?.OnPressed.AddListener(m_Press5);
        m_10Multiplier?.OnPressed.AddListener(m_Press10);
        m_maxMultiplier?.OnPressed.AddListener(m_PressMax);
    }

    public void UnInitialize()
    {
        if (!m_Bound) return;
        m_Bound = false;
        m_1Multiplier?.OnPressed.RemoveListener(m_Press1);
        m_5Multiplier?.OnPressed.RemoveListener(m_Press5);
        m_10Multiplier?.OnPressed.RemoveListener(m_Press10);
        m_maxMultiplier?.OnPressed.RemoveListener(m_PressMax);
    }

    protected override void OnDestroy() => UnInitialize();

    public UIButton? ButtonOf(EUpgradeBuyMode mode) => mode switch
    {
        EUpgradeBuyMode.Buy_5 => m_5Multiplier,
        EUpgradeBuyMode.Buy_10 => m_10Multiplier,
        EUpgradeBuyMode.Buy_Max => m_maxMultiplier,
        _ => m_1Multiplier,
    };

    public void SetBuyModeButtonState(EUpgradeBuyMode mode)
    {
        if (m_ShopPanel == null) return;
        var others = new List<UIButton?>(3);
        // Leaving out the chosen mode keeps three of the four, in s_Modes order: for Buy_5 the
        // others are x1, x10 and max.
        foreach (var m in s_Modes) if (m != mode) others.Add(ButtonOf(m));
        m_ShopPanel.SetButtonState(ButtonOf(mode), others[0], others[1], others[2]);
    }

    public void ChangeBuyMode(EUpgradeBuyMode mode)
    {
        CurrentMode = mode;
        var section = m_ShopPanel?.CurrentSection;
        if (section != null)
        {
            // The rows need the new mode before Reload below, because re-initializing a row
            // refreshes it with the mode it holds at that moment.
            foreach (var row in section.GeneratedUpgradeItems) row.SetUpgradeBuyMode(mode);
            if (section is UIShopBallSectionView ball)
                foreach (var locked in ball.GeneratedLockedItems) locked.SetUpgradeBuyMode(mode);
        }
        SetBuyModeButtonState(mode);
        section?.Reload();
        MineScreenServices.For(Engine).LogBuyMode(mode);
    }

    private static readonly EUpgradeBuyMode[] s_Modes = { EUpgradeBuyMode.Buy_1, EUpgradeBuyMode.Buy_5, EUpgradeBuyMode.Buy_10, EUpgradeBuyMode.Buy_Max };
}
