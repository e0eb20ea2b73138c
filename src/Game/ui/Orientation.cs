/*
 * Tags panels, canvases and cameras so that UIManager can match them.
 */
namespace SF;

public enum Orientation
{
    Portrait = 0,
    Landscape = 1,
}
