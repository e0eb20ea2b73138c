/*
 * Names two canvas orientations, each with an explicit number.
 */
namespace UI;

public enum ECanvasOrientation
{
    Vertical = 0,
    Horizontal = 1,
}
