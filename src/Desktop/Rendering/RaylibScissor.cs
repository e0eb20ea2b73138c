/*
 * Passes scissor rectangles straight on to Raylib's scissor mode, keeping no state.
 */
using Raylib_cs;

namespace Deepvein.Desktop.Rendering;

public sealed class RaylibScissor : IScissor
{
    public void Set(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);
    public void Disable() => Raylib.EndScissorMode();
}
