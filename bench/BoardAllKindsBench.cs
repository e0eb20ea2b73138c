using System.Numerics;
using Deepvein.Engine.Platform;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// The board figures again with everything the balls can do at once: the nine mines with every
/// kind in play, 256 split balls on each board and poison, charge and frost on every block.
/// </summary>
public sealed class BoardAllKindsBench : IBenchGroup
{
    private const float LongEffect = 1_000_000f;
    private const int EffectsPerBoardPerFrame = 12;

    public string Name => "board_all_kinds";

    public string Description => "the board group with 256 split balls per mine and three effects on every block";

    public void Run(BenchReport report)
    {
        foreach (var layout in new[] { BoardLayout.Full, BoardLayout.Shipped })
        {
            using var world = new BoardWorld(layout);
            var mines = world.MineList;
            FillWithSplitBalls(mines);
            BoardRun.Measure(report, Name, world, () => SpreadEffects(mines),
                $"{world.BallsPerMine} balls + {BallsController.MaxSplitBalls} split balls each, three effects on every block");
        }
    }

    // Blocks pick up their three effects a few per frame, as hits spread them, so their ticks are not all in one frame.
    private static void SpreadEffects(IReadOnlyList<ArkanoidGame> mines)
    {
        for (int m = 0; m < mines.Count; m++)
        {
            var blocks = mines[m].GameController!.BlocksController.AllDestroyableBlocks;
            int added = 0;
            for (int i = 0; i < blocks.Count && added < EffectsPerBoardPerFrame; i++)
            {
                if (blocks[i].HasEffect(DestroyableEffectType.FREEZE)) continue;
                AddThreeEffects(blocks[i]);
                added++;
            }
        }
    }

    private static void AddThreeEffects(DestroyableBlock block)
    {
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.POISON, LongEffect, 1, 4f);
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.ELECTRIC, LongEffect, 10, 4f);
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.FREEZE, LongEffect, 1, 4f);
    }

    // Split balls that never run out of charges keep the board at the cap for the whole run.
    private static void FillWithSplitBalls(IReadOnlyList<ArkanoidGame> mines)
    {
        var random = new SeededRandom(11);
        foreach (var mine in mines)
        {
            var board = mine.GameController!;
            var controller = ((IBallBoard)board).Balls!;
            var stats = controller.BallUpgrades;
            stats.SplitBall.InitCharge = 1_000_000;
            controller.UseBallUpgrades(stats);
            var centre = new Vector2(board.Owner.Position.X, board.Owner.Position.Y);
            while (controller.SpawnSplitBall(centre + new Vector2(random.Range(-200f, 200f), random.Range(-250f, -150f)),
                       new Vector2(random.Range(-1f, 1f), 1f)) != null) { }
        }
    }
}
