/*
 * Keeps two shared opaque colours, each given as red, green, blue and alpha.
 */
using Deepvein.Engine.Rendering;

namespace SF;

public static class GlobalColors
{
    public static readonly Color ActiveOrange = new(255, 154, 0, 255);
    public static readonly Color DefaultIdle = new(255, 255, 255, 255);
}
