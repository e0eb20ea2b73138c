/*
 * Spawns shop rows from template delegates and routes each row's press to one overridable handler.
 * A subclass spawns its rows through SpawnItem first and then calls the base Initialize, which
 * subscribes the handler to whatever m_Items holds at that moment. Teardown goes through
 * UnbindItems, which undoes both the category's subscription and the row's own button binding.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF;

namespace ZD.UI;

/// <summary>
/// A category of the shop list: a title and the items it spawns from its templates. Subclasses
/// say what an item press does.
/// </summary>
public class UIShopCategory : SceneComponent
{
    public Func<SceneObject, UIShopCategoryItem>? m_GridItemTemplate, m_WideItemTemplate;
    public SceneObject? m_GridItemsRoot, m_VerticalItemsRoot;
    public UILabel? m_TitleLabel;
    public Image? m_TitleBgImage;

    protected readonly List<UIShopCategoryItem> m_Items = new();
    /// <summary>
    /// Kept in a field so that RemoveListener gets the same delegate instance AddListener got.
    /// </summary>
    private readonly Action<UIShopCategoryItem> m_itemPressed;

    public UIShopCategory() => m_itemPressed = item => HandleItemPressed(item);

    public IReadOnlyList<UIShopCategoryItem> Items => m_Items;

    public virtual void Initialize()
    {
        foreach (var item in m_Items) item.OnItemPressed.AddListener(m_itemPressed);
    }

    public virtual void UnInitialize() => UnbindItems();

    private void UnbindItems()
    {
        foreach (var item in m_Items)
        {
            item.OnItemPressed.RemoveListener(m_itemPressed);
            item.UnInitialize();
        }
    }

    /// <summary>Unbinds and removes the spawned items, so initializing again builds one set, not a second.</summary>
    protected void RemoveItems()
    {
        // Must come before the destroy and the clear, since it walks m_Items to find what to
        // unbind.
        UnbindItems();
        foreach (var item in m_Items) Engine.Destroy(item.Owner);
        m_Items.Clear();
    }

    public virtual void HandleItemPressed(UIShopCategoryItem item) { }

    public virtual void ResolveStatus() { }

    public virtual EShopCategory GetCategory() => EShopCategory.None;

    /// <summary>
    /// Returns null when the template or root is missing, and also when the template built a
    /// different type than T; in that last case the row is still in m_Items and gets bound.
    /// </summary>
    public T? SpawnItem<T>(ShopCategoryItemData data, Func<SceneObject, UIShopCategoryItem>? template, SceneObject? root) where T : UIShopCategoryItem
    {
        if (template == null || root == null) return null;
        var item = template(root);
        item.Initialize(data);
        m_Items.Add(item);
        return item as T;
    }

    public void SetButtonsInteractable(bool interactable)
    {
        foreach (var item in m_Items) item.SetButtonInteractable(interactable);
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    protected void SetTitle(string key) => m_TitleLabel?.SetLocalizationKey(key);
}
