/*
 * Names the three looks a button's view can draw.
 */
namespace SF;

public enum EUIButtonState
{
    Idle = 0,
    Selected = 1,
    Disabled = 2,
}
