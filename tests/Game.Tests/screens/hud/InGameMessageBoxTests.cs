/*
 * Checks when the bot's message box appears, how it goes away and how the board's ball events
 * drive it through the mine screen. Open builds and shows the panel, and ShownBox goes on to pick
 * a line, show the box and let its fade-in finish. Time moves only through the world's frames and
 * seconds, so the waits are chosen around the hide delay and the fades. The board announces balls
 * only after BuildBallEvents, and tests call it before or after opening the panel depending on
 * which order they check.
 */
using SF;

namespace Game.Tests.screens.hud;

/// <summary>The bot's message box: show, hide at once or after its delay, and what the board's balls do to it.</summary>
public sealed class InGameMessageBoxTests : IDisposable
{
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private UIArkanoidGamePanel Open()
    {
        var hud = m_World.UI.CreatePanel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)!;
        hud.Show(true);
        m_World.RunFrames(2);
        return hud;
    }

    /// <summary>
    /// The line is picked before the box is shown, and 0.4 seconds is long enough for the fade to
    /// reach full alpha.
    /// </summary>
    private UIInGameMessageBox ShownBox()
    {
        var box = Open().m_MessageBox!;
        box.SetRandomMissedBallDialog();
        box.Show();
        m_World.RunSeconds(0.4f);
        return box;
    }

    [Fact]
    public void Show_brings_the_box_up_with_a_missed_ball_line()
    {
        var box = ShownBox();
        Assert.True(box.IsShown);
        Assert.Contains(box.m_Label!.GetLocalizationKey(), UIInGameMessageBox.m_MissedBalls);
        Assert.Equal(1f, box.m_Fade!.m_CanvasGroup!.Alpha);
    }

    [Fact]
    public void Each_missed_ball_line_comes_up()
    {
        var box = Open().m_MessageBox!;
        var seen = new HashSet<string>();
        // Sixty random picks go into a set, so repeats do no harm. The set must equal the full
        // list, which catches a line that never comes up as well as one that is not in the list.
        for (int i = 0; i < 60; i++)
        {
            box.SetRandomMissedBallDialog();
            seen.Add(box.m_Label!.GetLocalizationKey());
        }
        Assert.Equal(UIInGameMessageBox.m_MissedBalls.ToHashSet(), seen);
    }

    [Fact]
    public void Hiding_at_once_takes_it_away_in_the_same_frame()
    {
        var box = ShownBox();
        box.Hide(true);
        Assert.False(box.IsShown);
    }

    [Fact]
    public void Hiding_with_the_fade_waits_its_delay_then_fades_out()
    {
        var box = ShownBox();
        box.Hide(false);
        // At 0.8 of the delay the box must still be fully opaque, so the fade has not begun. The
        // second wait brings the total to 1.8 delays plus 0.1 seconds, past both the delay and the
        // fade.
        m_World.RunSeconds(UIInGameMessageBox.HideDelay * 0.8f);
        Assert.True(box.IsShown);
        Assert.Equal(1f, box.m_Fade!.m_CanvasGroup!.Alpha);
        m_World.RunSeconds(UIInGameMessageBox.HideDelay + 0.1f);
        Assert.False(box.IsShown);
    }

    [Fact]
    public void A_show_during_the_fade_out_keeps_the_box_up()
    {
        var box = ShownBox();
        box.Hide(false);
        m_World.RunSeconds(0.45f);
        // Show has to cancel the hide already under way. The following second would be enough for
        // that hide to finish if it were still running.
        box.Show();
        m_World.RunSeconds(1f);
        Assert.True(box.IsShown);
        Assert.Equal(1f, box.m_Fade!.m_CanvasGroup!.Alpha);
    }

    [Fact]
    public void The_display_waits_for_the_board_then_hides_the_box_on_respawns_and_moving_balls()
    {
        var hud = Open();
        var box = hud.m_MessageBox!;
        box.Show();
        m_World.RunFrames(2);
        Assert.True(box.IsShown);

        // The panel was opened before the board had its events, so it has to keep looking. It
        // finds them on the next frame and hides the box, as no respawn is running.
        m_World.Board.BuildBallEvents();
        m_World.RunFrames(1);
        Assert.False(box.IsShown);

        box.Show();
        // A respawn with no balls in use leaves the box up, while one with two balls in play hides
        // it at once.
        m_World.Board.BallsInUseCount = 0;
        m_World.Board.BallRespawnStarted!.Invoke();
        Assert.True(box.IsShown);
        m_World.Board.BallsInUseCount = 2;
        m_World.Board.BallRespawnStarted.Invoke();
        Assert.False(box.IsShown);

        box.Show();
        // A new ball does not hide the box immediately; it goes once the delayed hide has run,
        // within 0.8 seconds.
        m_World.Board.NewBallReady!.Invoke();
        Assert.True(box.IsShown);
        m_World.RunSeconds(0.8f);
        Assert.False(box.IsShown);
    }

    [Fact]
    public void A_respawn_already_running_when_the_board_is_found_counts_as_its_start()
    {
        var hud = Open();
        var box = hud.m_MessageBox!;
        box.Show();
        // The respawn state is set before the events are built, because the panel judges it in the
        // frame where it finds the board. With no balls in use, that running respawn keeps the box
        // up.
        m_World.Board.BallsInUseCount = 0;
        m_World.Board.IsBallRespawnRunning = true;
        m_World.Board.BuildBallEvents();
        m_World.RunFrames(1);
        Assert.True(box.IsShown);
    }

    [Fact]
    public void Closing_the_display_lets_go_of_the_board()
    {
        // The events exist before the panel opens, so it subscribes to them. A null OnEventCall
        // after closing shows that no listener is left on the board.
        m_World.Board.BuildBallEvents();
        var hud = Open();
        m_World.UI.ClosePanel(PanelID.ArkanoidGamePanel);
        m_World.RunFrames(2);
        Assert.False(hud.IsAlive);
        Assert.Null(m_World.Board.BallRespawnStarted!.OnEventCall);
        Assert.Null(m_World.Board.NewBallReady!.OnEventCall);
    }
}
