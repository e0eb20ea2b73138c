namespace SF;

/// <summary>
/// Whether some screen is open over a base screen (a mine, the hub): the back key then belongs to
/// that screen, and the base must not leave under it.
/// </summary>
public static class ScreensOver
{
    private static readonly PanelID[] s_AllPanels = Enum.GetValues<PanelID>();

    /// <summary>True when a panel outside <paramref name="ownLayers"/> is up.</summary>
    public static bool AnyOpen(IReadOnlyList<PanelID> ownLayers, Func<PanelID, bool> isVisible)
    {
        foreach (var id in s_AllPanels)
            if (id != PanelID.Invalid && isVisible(id) && !Contains(ownLayers, id)) return true;
        return false;
    }

    private static bool Contains(IReadOnlyList<PanelID> list, PanelID id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == id) return true;
        return false;
    }
}
