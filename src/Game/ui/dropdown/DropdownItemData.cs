namespace SF;

public sealed class DropdownItemData
{
    public int ID;
    public string LocalizationKey = "";
}
