namespace SF;

/// <summary>The lootbox capsule's popup: shown over the mine; it draws and grants its own reward.</summary>
public static class LootboxCapsuleFlow
{
    public static void Open() => MineScreenServices.OpenPanel(PanelID.LootboxPopup);
}
