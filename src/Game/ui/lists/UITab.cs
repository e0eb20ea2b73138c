/*
 * Reports its button's press as OnTabSelected with the tab itself, and shows its state through the
 * background sprite. Presses are reported only after Initialize has hooked the button. A press
 * does not change the look by itself; that takes a call to SetSelected.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF;

/// <summary>One tab: a button with a background that shows whether it is the active one.</summary>
public sealed class UITab : SceneComponent
{
    public readonly Event<UITab> OnTabSelected = new();
    public string m_ActiveTab = "tab_active";
    public string m_InActiveTab = "tab_inactive";
    public string m_LockedTab = "tab_locked";
    public Image? m_TabBackground;
    public Image? m_IconImage;
    public UILabel? m_TabLabel;
    private UIButton? m_Button;
    private readonly Action<UIButton> m_pressHandler;

    public UITab() => m_pressHandler = HandlePressed;

    private UIButton? Button => m_Button ??= GetComponent<UIButton>() ?? Owner.GetComponentInChildren<UIButton>(true);

    public void Initialize(string tabKey)
    {
        // Removing first keeps a single registration when the tab is initialized again, so one
        // press is not reported twice.
        Button?.OnPressed.RemoveListener(m_pressHandler);
        Button?.OnPressed.AddListener(m_pressHandler);
        m_TabLabel?.SetLocalizationKey(tabKey);
    }

    public void Initialize(string icon, string tabKey)
    {
        Initialize(tabKey);
        if (m_IconImage != null) m_IconImage.SpriteName = icon;
    }

    public void SetSelected(bool selected)
    {
        if (m_TabBackground != null) m_TabBackground.SpriteName = selected ? m_ActiveTab : m_InActiveTab;
    }

    public string GetLocalizationKey() => m_TabLabel?.GetLocalizationKey() ?? "";

    private void HandlePressed(UIButton _) => OnTabSelected.Invoke(this);

    /// <summary>
    /// Uses the cached field, not the property, so destruction does not start a component search.
    /// </summary>
    protected override void OnDestroy() => m_Button?.OnPressed.RemoveListener(m_pressHandler);
}
