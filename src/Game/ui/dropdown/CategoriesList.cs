using ZDTools;

namespace SF;

/// <summary>A flat list of the same items as the dropdown, without a header.</summary>
public sealed class CategoriesList : DropdownItemsList
{
    public readonly Event<CategoriesList, DropdownItem> OnItemSelected = new();

    public bool IsExpanded { get; private set; }

    public void Initialize(DropdownListData data)
    {
        Data = data;
        BuildItems(data);
    }

    public void Initialize(string rootKey, IEnumerable<string> keys) => BuildItems(keys);

    protected override void HandleItemSelected(DropdownItem item) => OnItemSelected.Invoke(this, item);
}
