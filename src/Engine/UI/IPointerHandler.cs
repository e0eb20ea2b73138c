using System.Numerics;

namespace Deepvein.Engine.UI;

/// <summary>
/// Receives the pointer. The UI system hits the top-most raycast target and sends events to
/// the nearest handler on it or above it. Unused members have empty defaults.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 point) { }
    void OnPointerUp(Vector2 point) { }
    /// <summary>A release over the pressed handler without a drag in between.</summary>
    void OnPointerClick(Vector2 point) { }
    void OnPointerEnter() { }
    void OnPointerExit() { }
}

/// <summary>Receives drags (scroll views); a drag cancels the click of the pressed handler.</summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 point);
    void OnDrag(Vector2 point, Vector2 delta);
    void OnEndDrag(Vector2 point);
}
