using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Draws the status effects over the board's living blocks, just above the rocks.</summary>
public sealed class BlockEffectsView : SceneComponent, IBoardDrawable
{
    public IBallBoard? Board { get; set; }

    public int BoardDrawOrder => SF.BoardDrawOrder.Blocks + 1;

    public void DrawOnBoard(IRenderer renderer)
    {
        var board = Board;
        if (board == null || !board.ShouldPlayFX()) return;
        BlockEffectsPainter.Paint(renderer, board.LivingBlocks, ArkanoidDataParser.CellPitch, (float)Engine.Time.Time);
    }
}
