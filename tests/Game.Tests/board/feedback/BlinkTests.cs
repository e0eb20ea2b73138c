/*
 * Steps a Blink in quarter-second frames and reads its owner's ActiveSelf to see when it hides,
 * shows, holds under the global pause and stops. Make() supplies the TimeManagement_Updater along
 * with the Blink, and FreshWorld is disposed after each test.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.feedback;

public sealed class BlinkTests : IDisposable
{
    private readonly FreshWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private Blink Make()
    {
        m_world.Engine.CreateObject("Time").AddComponent<TimeManagement_Updater>();
        return m_world.Engine.CreateObject("Arrow").AddComponent(new Blink { VisibleTime = 0.5f, InVisibleTime = 1f });
    }

    [Fact]
    public void A_blink_hides_after_its_visible_time_and_shows_after_its_hidden_time()
    {
        var blink = Make();
        m_world.RunFrames(10, 0.25f);
        Assert.True(blink.Owner.ActiveSelf);
        blink.StartBlink();
        m_world.RunFrames(2, 0.25f);
        Assert.True(blink.Owner.ActiveSelf);
        // Two frames reach exactly 0.5 s and the object is still visible; the third goes past it
        // and hides it. Likewise four frames make up the hidden 1 s and the fifth shows it again.
        m_world.RunFrames(1, 0.25f);
        Assert.False(blink.Owner.ActiveSelf);
        m_world.RunFrames(4, 0.25f);
        Assert.False(blink.Owner.ActiveSelf);
        m_world.RunFrames(1, 0.25f);
        Assert.True(blink.Owner.ActiveSelf);
    }

    [Fact]
    public void The_global_pause_holds_a_blink_and_stopping_shows_the_object()
    {
        var blink = Make();
        blink.StartBlink();
        m_world.RunFrames(3, 0.25f);
        Assert.False(blink.Owner.ActiveSelf);
        TimeManagement.Get().SetPauseState(true);
        m_world.RunFrames(20, 0.25f);
        Assert.False(blink.Owner.ActiveSelf);
        // Stopped while paused and hidden, the object has to be visible once the pause ends.
        blink.StopBlink();
        TimeManagement.Get().SetPauseState(false);
        m_world.RunFrames(20, 0.25f);
        Assert.True(blink.Owner.ActiveSelf);
        Assert.False(blink.IsBlinking);
    }
}
