/*
 * Carries the title key and the ordered entries from which a dropdown or category list builds its
 * items.
 */
namespace SF;

public class DropdownListData
{
    public List<DropdownItemData> Items = new();
    public int ListID;
    public int LastItemID;
    public string TitleLocalizationKey = "";

    public bool IsEmpty => Items.Count == 0;
}
