/*
 * Binds one list entry to a button: it sets the label key, tracks the lock and passes clicks on
 * through OnSelect. The click listener is added in Start and removed on destruction, while either
 * Initialize may set the label before that. The lock state changes only the flag and the icon, so
 * the listener has to check IsLocked itself.
 */
using Deepvein.Engine.Scenes;
using ZDTools;

namespace SF;

/// <summary>One entry of a dropdown or category list; locked entries show a padlock but still report presses.</summary>
public sealed class DropdownItem : SceneComponent
{
    public readonly Event<DropdownItem> OnSelect = new();
    private UIButton? m_Button;
    public SceneObject? m_LockIcon;
    private readonly Action m_clickHandler;

    public DropdownItem() => m_clickHandler = HandleClick;

    public DropdownItemData? Data { get; private set; }
    public bool IsLocked { get; private set; }
    public UIButton? Button => m_Button ??= GetComponent<UIButton>() ?? Owner.GetComponentInChildren<UIButton>(true);

    /// <summary>
    /// Leaves the lock state as it was, unlike the overload that takes a key.
    /// </summary>
    public void Initialize(DropdownItemData data)
    {
        Data = data;
        Button?.Label?.SetLocalizationKey(data.LocalizationKey);
    }

    public void Initialize(string key, bool locked)
    {
        Button?.Label?.SetLocalizationKey(key);
        SetLocked(locked);
    }

    public void SetLocked(bool locked)
    {
        IsLocked = locked;
        m_LockIcon?.SetActive(locked);
    }

    public string LabelKey => Button?.Label?.GetLocalizationKey() ?? "";

    protected override void Start() => Button?.AddClickListener(m_clickHandler);

    /// <summary>
    /// Uses the field rather than the property, so teardown never starts a new search; if no button
    /// was ever found, no listener was added.
    /// </summary>
    protected override void OnDestroy() => m_Button?.RemoveClickListener(m_clickHandler);

    private void HandleClick() => OnSelect.Invoke(this);
}
