/*
 * Creates items through a builder delegate, keeps them in creation order and routes their select
 * events to one handler that the subclass defines. The builder must be set before BuildItems runs.
 * Items can then be addressed by index or by label key to change how their buttons look.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>What the dropdown and the flat category list share: items made from a template, their states and bindings.</summary>
public abstract class DropdownItemsList : SceneComponent
{
    public SceneObject? m_ItemsRoot;
    /// <summary>Builds one item under the given parent.</summary>
    public Func<SceneObject, DropdownItem>? m_DropdownItemPrefab;
    protected readonly List<DropdownItem> m_Items = new();
    /// <summary>
    /// The same stored delegate is used to add and remove the listener on the items.
    /// </summary>
    private readonly Action<DropdownItem> m_selectHandler;

    protected DropdownItemsList() => m_selectHandler = HandleItemSelected;

    public DropdownListData? Data { get; protected set; }
    public int ItemCount => m_Items.Count;

    protected void BuildItems(DropdownListData data)
    {
        foreach (var record in data.Items) AddItem().Initialize(record);
    }

    protected void BuildItems(IEnumerable<string> keys)
    {
        foreach (var key in keys) AddItem().Initialize(key, false);
    }

    private DropdownItem AddItem()
    {
        // Without a separate items root, the items go directly under this object.
        var item = m_DropdownItemPrefab!(m_ItemsRoot ?? Owner);
        item.OnSelect.AddListener(m_selectHandler);
        m_Items.Add(item);
        return item;
    }

    protected abstract void HandleItemSelected(DropdownItem item);

    public void DeselectAll()
    {
        // Disabled buttons keep their look; resetting them to idle would make them seem available.
        foreach (var item in m_Items)
            if (item.Button is { } b && b.State != EUIButtonState.Disabled) b.SetVisualState(EUIButtonState.Idle);
    }

    public void SetItemState(string key, EUIButtonState state)
    {
        // There is no early exit, so if two items share a key, both change.
        foreach (var item in m_Items)
            if (item.LabelKey == key) item.Button?.SetVisualState(state);
    }

    public void SetItemState(int index, EUIButtonState state)
    {
        // An index outside the list is ignored, and GetItem answers null for it.
        if (index >= 0 && index < m_Items.Count) m_Items[index].Button?.SetVisualState(state);
    }

    public DropdownItem? GetItem(int index) => index >= 0 && index < m_Items.Count ? m_Items[index] : null;

    /// <summary>
    /// Only unhooks the listeners; the items stay in the list. OnDestroy calls this again after an
    /// explicit call, so overrides must tolerate running twice.
    /// </summary>
    public virtual void UnInitialize()
    {
        foreach (var item in m_Items) item.OnSelect.RemoveListener(m_selectHandler);
    }

    protected override void OnDestroy() => UnInitialize();
}
