/*
 * Runs a scene's bootstrap component for one frame in a quiet world and judges it by the log and
 * by whether an application object exists. The log sink is added in the constructor and removed in
 * Dispose, so it surrounds each case.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using SF.Utils;

namespace Game.Tests.app;

public sealed class StartFromGameSceneTests : IDisposable
{
    private readonly CapturingLogSink m_log = new();

    public StartFromGameSceneTests() => Log.AddSink(m_log);

    public void Dispose() => Log.RemoveSink(m_log);

    [Theory]
    [InlineData(GameType.INVALID, true)]
    [InlineData(GameType.ARKANOID, false)]
    public void A_board_scene_started_alone_makes_the_application_and_says_it_cannot_pick_a_mine(GameType start, bool badType)
    {
        var world = QuietWorld.Enter();
        world.CreateObject("Bootstrap").AddComponent(new StartFromGameSceneFlowController { m_StartGame = start });
        world.RunFrame(1f / 60f);
        Assert.True(SFApp.HasInstance);
        Assert.Null(SFApp.Instance.GameStartingData);
        Assert.True(m_log.Contains("Setting dummy game starting data...", LogLevel.Warning));
        // Both start types end in the abort below, but only INVALID may also log the bad-type
        // error.
        Assert.Equal(badType, m_log.Contains("Selected invalid starting game type : INVALID", LogLevel.Error));
        Assert.True(m_log.Contains("Dummy start game data wasn't set correctly ! Aborting.", LogLevel.Error));
    }

    [Fact]
    public void With_an_application_already_made_it_does_nothing()
    {
        var world = QuietWorld.Enter();
        // The application must exist before the component's first frame, as that is the condition
        // under test.
        SFApp.CreateInstance();
        world.CreateObject("Bootstrap").AddComponent<StartFromGameSceneFlowController>();
        world.RunFrame(1f / 60f);
        Assert.DoesNotContain(m_log.Lines, l => l.Level != LogLevel.Info);
    }
}
