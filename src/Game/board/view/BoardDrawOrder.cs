/*
 * BoardCamera paints lower values first, so Overlay pieces land on top of the balls.
 */
namespace SF;

/// <summary>Layers of a board's picture.</summary>
public static class BoardDrawOrder
{
    public const int Background = 0;
    public const int Walls = 10;
    public const int Blocks = 20;
    public const int Capsules = 30;
    public const int Balls = 40;
    public const int Overlay = 50;
}
