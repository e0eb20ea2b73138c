/*
 * Fades the BlackScreen panel in and out, creating or reactivating it first when it is not
 * visible.
 */
namespace SF;

public sealed partial class UIManager
{
    private UIPanel? GetBlackScreen()
    {
        var black = GetPanel(PanelID.BlackScreen);
        if (black != null && black.IsVisible()) return black;
        // CreatePanel hands back a hidden panel that is still attached, so Show must activate it.
        black = CreatePanel(PanelID.BlackScreen);
        black?.Show(true);
        return black;
    }

    /// <summary>Black rises from clear to opaque over the fade time, then <paramref name="onDone"/> runs.</summary>
    public void BlackScreenFadeIn(Action? onDone)
    {
        var black = GetBlackScreen();
        // The callback still runs without a panel, so a caller waiting to continue is not left
        // hanging.
        if (black == null) { onDone?.Invoke(); return; }
        black.FadeIn(onDone, false);
    }

    public void BlackScreenFadeOut(Action? onDone)
    {
        var black = GetBlackScreen();
        if (black == null) { onDone?.Invoke(); return; }
        black.FadeOut(onDone, false);
    }

    public void BlackScreenFadeInOut(Action? afterFadeIn, Action? afterFadeOut)
        => BlackScreenFadeIn(() =>
        {
            afterFadeIn?.Invoke();
            BlackScreenFadeOut(afterFadeOut);
        });
}
