using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.balls;

/// <summary>The real game, headless, with helpers to reach mine 1's board and its balls.</summary>
internal sealed class BoardBallsWorld : IDisposable
{
    // Owned entries are keyed by the table row id + 1000: rows 100 and 111 are mine 1's basic and bomber counts.
    public const int BasicCountRow = 1100;
    public const int BomberCountRow = 1111;

    public BoardBallsWorld()
    {
        Game = GameHarness.NewPlayer();
        try
        {
            Assert.True(Game.RunUntil(() => FindBoard() != null && FindBoard()!.BlocksController.HasAnyBlocks, 5f));
            Board = FindBoard()!;
            Balls = ((IBallBoard)Board).Balls!;
        }
        catch
        {
            // xunit disposes nothing whose constructor threw; the game must not outlive this test.
            Game.Dispose();
            throw;
        }
    }

    public GameHarness Game { get; }
    public ArkanoidGameController Board { get; }
    public BallsController Balls { get; }
    public Inventory Inventory => SFApp.Instance.Inventory;

    public void SetUpgradeLevel(int row, int level) => Inventory.AddChainUpgrade(row, true, level);

    private ArkanoidGameController? FindBoard()
    {
        var boards = new List<ArkanoidGameController>();
        foreach (var root in Game.Engine.Roots) root.GetComponentsInChildren(boards, true);
        foreach (var board in boards)
            if (board.GetGameId() == 1) return board;
        return null;
    }

    public void Dispose() => Game.Dispose();
}
