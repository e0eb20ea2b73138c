/*
 * Keeps trigger names in one place, because clips and the code that plays them meet only through
 * these strings. PopupClips registers a clip under a name and PopupAnimation sets the same name,
 * so both sides must read the same field.
 */
namespace SF;

/// <summary>Animator trigger names shared by popups and buttons.</summary>
public static class UIAnimUtils
{
    public static readonly string POPUP_CLOSE_TRIGGER = "Close";
    public static readonly string POPUP_OPEN_TRIGGER = "Open";
    public static readonly string POPUP_IDLE_TRIGGER = "Idle";
    public static readonly string BUTTON_PRESSED_TRIGGER = "Pressed";
    public static readonly string BUTTON_EXIT_TRIGGER = "Exit";
    public static readonly string BUTTON_NORMAL_TRIGGER = "Normal";
    public static readonly string BUTTON_HIGHLIGHTED_TRIGGER = "Highlighted";
    public static readonly string BUTTON_DISABLED_TRIGGER = "Disabled";
    public static readonly string BUTTON_ENTER_TRIGGER = "Enter";
}
