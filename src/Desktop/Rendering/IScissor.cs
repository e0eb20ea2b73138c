namespace Deepvein.Desktop.Rendering;

/// <summary>Where clip rectangles end up: the GPU's scissor test (or a recorder in tests).</summary>
public interface IScissor
{
    void Set(int x, int y, int width, int height);
    void Disable();
}
