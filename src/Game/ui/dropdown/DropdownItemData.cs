/*
 * Pairs an entry's ID with the localization key shown as its label.
 */
namespace SF;

public class DropdownItemData
{
    public int ID;
    public string LocalizationKey = "";
}
