/*
 * Names four canvas kinds with explicit numbers, independent of declaration order.
 */
namespace SF;

public enum CanvasType
{
    WorldSpace = 0,
    ScreenSpace = 1,
    ScreenSpaceOverlay = 2,
    NoNe = 3,
}
