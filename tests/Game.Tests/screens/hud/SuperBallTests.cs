/*
 * Checks the saved super-ball time on its own, and its expiry together with a real ball
 * controller. Loading and saving go through delegates backed by a dictionary, so no preference
 * store is needed. The expiry test links a boost timer to the controller through OnExpired and
 * moves time by reassigning a local clock variable.
 */
using System.Globalization;
using Deepvein.Engine.UI;
using Game.Tests.board.balls;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.hud;

public sealed class SuperBallTests
{
    private static readonly DateTime Now = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A start at 09:55 plus ten minutes ends at 10:05, which is 300 seconds after Now. A missing
    /// duration, or a missing or unreadable start, leaves nothing.
    /// </summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("10", "", 0)]
    [InlineData("10", "garbage", 0)]
    [InlineData("10", "06/01/2026 09:55:00", 300)]
    [InlineData("10", "06/01/2026 09:40:00", 0)]
    [InlineData("", "06/01/2026 09:55:00", 0)]
    public void Saved_time_reads_in_the_invariant_culture_and_a_missing_start_is_inactive(string minutes, string start, int remainingSeconds)
    {
        var previous = CultureInfo.CurrentCulture;
        // German dates are written day first with dots, so parsing that followed the current
        // culture would not read the saved text correctly. The finally block puts the culture back
        // for whatever runs next.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var saved = new Dictionary<string, string> { [SuperBallData.DurationKey] = minutes, [SuperBallData.ActivationTimeKey] = start };
            var data = SuperBallData.Load(k => saved[k]);
            Assert.Equal(TimeSpan.FromSeconds(remainingSeconds), data.GetRemaining(Now));
            Assert.Equal(remainingSeconds > 0, data.IsActive(Now));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void Starting_saves_what_loading_reads_back()
    {
        var saved = new Dictionary<string, string>();
        SuperBallData.Start(Now, SuperBallData.DefaultDurationMinutes, (k, v) => saved[k] = v);
        Assert.Equal("06/01/2026 10:00:00", saved[SuperBallData.ActivationTimeKey]);
        Assert.Equal(TimeSpan.FromMinutes(10), SuperBallData.Load(k => saved[k]).GetRemaining(Now));
    }

    [Fact]
    public void Expiry_removes_only_the_super_ball_and_only_once()
    {
        var board = new TestBallBoard();
        // An ordinary Pierce ball lies beside the super ball of the same type, so expiry has to
        // remove that one ball and not go by type.
        board.Spawn(EBallType.Pierce);
        board.Controller.ActivateSuperBall(EBallType.Pierce);
        var super = board.Controller.SuperBall!;
        Assert.Equal(2, board.Controller.GetBallsAmount(EBallType.Pierce));

        var timer = board.Engine.CreateObject("Timer").AddComponent<UIBasicBoostTimer>();
        timer.m_Icon = board.Engine.CreateObject("Icon");
        DateTime clock = Now;
        int expiries = 0;
        timer.OnExpired = () => { expiries++; board.Controller.DeactivateSuperBall(EBallType.Pierce); };
        // The boost lasts one minute from Now. The timer asks the lambda for the time, so
        // assigning clock later moves it past the end.
        timer.Show(new SuperBallData(1, Now), () => clock);
        board.Engine.RunFrame(1f / 60f);
        Assert.True(timer.m_Icon.ActiveSelf);
        clock = Now.AddMinutes(2);
        // Several frames after the end must raise OnExpired once only. The extra deactivation that
        // follows must leave the ordinary ball alone.
        for (int i = 0; i < 3; i++) board.Engine.RunFrame(1f / 60f);
        board.Controller.DeactivateSuperBall(EBallType.Pierce);

        Assert.Equal(1, expiries);
        Assert.False(timer.m_Icon.ActiveSelf);
        var left = Assert.Single(board.Controller.BallsInUse);
        Assert.Equal(EBallType.Pierce, left.BallType);
        Assert.NotSame(super, left);
        Assert.Null(board.Controller.SuperBall);
    }
}
