using SF;

namespace Game.Tests.board.balls;

[Collection(Game.Tests.Fixtures.MemoryMeasuringCollection.Name)]
public sealed class BallSoakTests
{
    private static readonly EBallType[] s_Kinds =
    {
        EBallType.BasicBall, EBallType.Spawner, EBallType.Sniper, EBallType.Poison, EBallType.Bomber,
        EBallType.Blade, EBallType.Pierce, EBallType.Electric, EBallType.Freeze,
    };

    private readonly TestBallBoard m_Board = new();
    private long m_AllocAt19;

    [Fact]
    public void An_hour_with_every_kind_and_the_pause_toggled_keeps_balls_pools_and_memory_flat()
    {
        m_Board.Controller.UseBallUpgrades(BallStats.Make(speed: 600, damage: 3, charges: 3));
        for (int x = -4; x <= 4; x++)
            for (int y = 0; y < 6; y++)
                m_Board.AddBlock(x * 40f, 40f + y * 36f, 400);
        foreach (var kind in s_Kinds) m_Board.Spawn(kind);
        m_Board.Controller.SetBallsPoweredUp();

        long memoryAtTen = 0, memoryAtThirtyFive = 0;
        int peakInUse = 0;
        for (int minute = 1; minute <= 60; minute++)
        {
            for (int second = 0; second < 60; second++)
            {
                m_Board.RunFrames(60);
                peakInUse = Math.Max(peakInUse, m_Board.Controller.BallsInUseCount);
                if (m_Board.LivingBlocks.Count == 0) m_Board.ReviveAll(400);
                // The tutorial's pause, on for two seconds out of every fifteen.
                if (second % 15 == 0) m_Board.SetPaused(true);
                else if (second % 15 == 2) m_Board.SetPaused(false);
            }
            Assert.Equal(s_Kinds.Length, m_Board.Controller.GetAllPersistentBalls());
            Assert.InRange(m_Board.Controller.GetBallsAmount(EBallType.Splited), 0, BallsController.MaxSplitBalls);
            // The pool only grows to the most balls ever in play at once (sampled each second, so allow a little).
            int pool = m_Board.Controller.PooledCount + m_Board.Controller.BallsInUseCount;
            Assert.InRange(pool, BallsController.InitialPoolSize, Math.Max(BallsController.InitialPoolSize, peakInUse + 3));
            if (minute == 10) memoryAtTen = Settle();
            if (minute == 35) memoryAtThirtyFive = Settle();
            // Only effects landing on fresh blocks and the short circuit's blast allocate, a little each.
            if (minute == 20) Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - m_AllocAt19, 0, 64 * 1024);
            if (minute == 19) m_AllocAt19 = GC.GetAllocatedBytesForCurrentThread();
        }
        long memoryAtSixty = Settle();
        // The heap is the process's: a one-off bump from another thread (a sound still composing, a
        // writer finishing) lands in one half hour only, while a leak grows through both.
        const long allowance = 1_000_000;
        bool grewInBothHalves = memoryAtThirtyFive - memoryAtTen > allowance && memoryAtSixty - memoryAtThirtyFive > allowance;
        Assert.False(grewInBothHalves || memoryAtSixty - memoryAtTen > 8 * allowance,
            $"memory grew from {memoryAtTen} to {memoryAtThirtyFive} to {memoryAtSixty} bytes");
        Assert.True(BlockEffectTicker.Get().Count <= m_Board.LivingBlocks.Count * 4 + 16);
        foreach (var ball in m_Board.Controller.BallsInUse)
        {
            var p = ball.BallRigid!.Position;
            Assert.InRange(p.X, -TestBallBoard.InnerSize.X / 2f, TestBallBoard.InnerSize.X / 2f);
            Assert.InRange(p.Y, -TestBallBoard.InnerSize.Y / 2f, TestBallBoard.InnerSize.Y / 2f);
        }
    }

    private static long Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
