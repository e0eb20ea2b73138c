/*
 * Plays an hour of game time on the real board with nine persistent balls, pausing at regular
 * intervals, and checks that ball counts, pool size and managed memory stay level. Readings taken
 * after five minutes serve as the baseline for the rest.
 */
using SF;

namespace Game.Tests.board.balls;

[Collection(Game.Tests.Fixtures.MemoryMeasuringCollection.Name)]
public sealed class BoardSoakTests : IDisposable
{
    // Mine 1's count rows (owned-entry ids) of every kind that is not the basic ball.
    private static readonly int[] s_KindCountRows = { 1104, 1108, 1111, 1115, 1121, 1124, 1127, 1130 };

    private readonly BoardBallsWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void An_hour_on_the_real_board_with_every_kind_and_the_gameplay_pause_toggled_stays_flat()
    {
        foreach (int row in s_KindCountRows) m_World.SetUpgradeLevel(row, 1);
        m_World.Board.ForceStartLevel();
        var balls = m_World.Balls;
        // Eight bought kinds plus the starting basic ball; split balls are not in this count.
        Assert.Equal(9, balls.GetAllPersistentBalls());
        var core = SFApp.Instance.GlobalGameplayCore;
        int poolAfterWarmUp = 0;
        long memoryAfterWarmUp = 0;
        for (int minute = 1; minute <= 60; minute++)
        {
            for (int quarter = 0; quarter < 4; quarter++)
            {
                // 13 seconds of play and 2 of pause make 15, four times a minute.
                m_World.Game.RunSeconds(13f);
                core.SetPauseGameState(true);
                m_World.Game.RunSeconds(2f);
                core.SetPauseGameState(false);
            }
            Assert.Equal(9, balls.GetAllPersistentBalls());
            Assert.InRange(balls.GetBallsAmount(EBallType.Splited), 0, BallsController.MaxSplitBalls);
            int pool = balls.PooledCount + balls.BallsInUseCount;
            if (minute == 5)
            {
                poolAfterWarmUp = pool;
                memoryAfterWarmUp = Settle();
            }
            else if (minute > 5) Assert.InRange(pool, BallsController.InitialPoolSize, poolAfterWarmUp + 4);
        }
        // Shows that blocks were really being cleared, so the flat figures do not come from an
        // idle board.
        Assert.True(m_World.Board.GameOwner!.Level > 3);
        long memory = Settle();
        Assert.True(memory - memoryAfterWarmUp < 4_000_000, $"memory grew from {memoryAfterWarmUp} to {memory} bytes");
    }

    private static long Settle()
    {
        GC.Collect();
        // Finalizers run between the two collections so that the second can free what the first
        // only queued for them.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
