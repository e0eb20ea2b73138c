using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>A piece of a board drawn by the board's camera, in world units (y up), lowest order first.</summary>
public interface IBoardDrawable
{
    int BoardDrawOrder { get; }
    void DrawOnBoard(IRenderer renderer);
}
