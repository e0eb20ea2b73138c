namespace SF;

/// <summary>A bottom-to-top order of panels; a panel's index is its sorting order.</summary>
public class UILayer
{
    public virtual List<PanelID> OrdersPanel => new();
}
