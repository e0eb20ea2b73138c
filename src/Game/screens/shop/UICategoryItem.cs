/*
 * Represents one selectable upgrade target in a shop section and holds the row list that goes with
 * it. The section creates it, fills it through InitializeCategoryItem and listens to
 * OnCategoryClick; the entry reports a press but leaves selecting to the section.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>One category entry of a shop section (an upgrade target) with the row list that belongs to it.</summary>
public class UICategoryItem : SceneComponent
{
    public readonly ZDTools.Event<UICategoryItem> OnCategoryClick = new();
    public UILabel? m_Label;
    public Image? m_Icon;
    public UIButton? m_Button;
    public SceneObject? m_UpgradesScrollableContent;
    private readonly Action<UIButton> m_ClickHandler;

    public UICategoryItem() => m_ClickHandler = _ => OnCategoryClick.Invoke(this);

    public DropdownItemData? Data { get; private set; }
    /// <summary>
    /// Null before initialization and when the data is of another kind, so callers check it before
    /// reading a target.
    /// </summary>
    public UpgradeItemData? ItemData => Data as UpgradeItemData;
    public bool IsLocked { get; protected set; }
    public bool IsSelected { get; private set; }

    protected override void Start() => m_Button?.OnPressed.AddListener(m_ClickHandler);

    protected override void OnDestroy()
    {
        m_Button?.OnPressed.RemoveListener(m_ClickHandler);
        OnCategoryClick.RemoveAllListeners();
    }

    public virtual void InitializeCategoryItem(DropdownItemData data, SceneObject? scrollerForUpgrades, string? icon)
    {
        // Clears the highlight first, so a section that wants this entry selected must call
        // SetSelected after this method.
        SetSelected(false);
        Data = data;
        m_Label?.SetLocalizationKey(data.LocalizationKey);
        if (icon != null && m_Icon != null) m_Icon.SpriteName = icon;
        m_UpgradesScrollableContent = scrollerForUpgrades;
    }

    /// <summary>
    /// Changes this entry alone and raises no event; the section deselects the previous entry
    /// itself.
    /// </summary>
    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        m_Button?.SetVisualState(selected ? EUIButtonState.Selected : EUIButtonState.Idle);
    }

    /// <summary>A press as the player makes it.</summary>
    public void Click() => OnCategoryClick.Invoke(this);
}
