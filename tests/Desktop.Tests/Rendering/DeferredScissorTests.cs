/*
 * Checks that DeferredScissor holds back changes until Commit and passes on just those that differ
 * from what was last applied. A Recorder stands behind it and writes the calls it receives into
 * m_calls as text, in order.
 */
using Deepvein.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class DeferredScissorTests
{
    private readonly List<string> m_calls = new();
    private readonly DeferredScissor m_scissor;

    public DeferredScissorTests() => m_scissor = new DeferredScissor(new Recorder(m_calls));

    [Fact]
    public void Changes_wait_for_the_next_draw_and_only_the_last_one_is_handed_on()
    {
        m_scissor.Set(0, 0, 100, 100);
        m_scissor.Set(10, 10, 20, 20);
        Assert.Empty(m_calls);
        m_scissor.Commit();
        Assert.Equal(new[] { "set 10,10 20x20" }, m_calls);
    }

    [Fact]
    public void A_clip_pushed_and_popped_around_nothing_costs_no_change()
    {
        m_scissor.Set(0, 0, 540, 960);
        m_scissor.Commit();
        // The small clip is replaced by the applied one before any Commit, so the next Commit has
        // nothing to pass on.
        m_scissor.Set(5, 5, 50, 50);
        m_scissor.Set(0, 0, 540, 960);
        m_scissor.Commit();
        m_scissor.Disable();
        m_scissor.Commit();
        // A repeated Commit adds no second "off", and Applied counts the two real changes.
        m_scissor.Commit();
        Assert.Equal(new[] { "set 0,0 540x960", "off" }, m_calls);
        Assert.Equal(2, m_scissor.Applied);
    }

    [Fact]
    public void After_another_framebuffer_the_same_rectangle_is_set_again()
    {
        m_scissor.Set(0, 0, 256, 256);
        m_scissor.Commit();
        // Without Forget the second Commit would see an unchanged rectangle and pass nothing on.
        m_scissor.Forget();
        m_scissor.Commit();
        Assert.Equal(new[] { "set 0,0 256x256", "set 0,0 256x256" }, m_calls);
    }

    private sealed class Recorder : IScissor
    {
        private readonly List<string> m_calls;
        public Recorder(List<string> calls) => m_calls = calls;
        public void Set(int x, int y, int width, int height) => m_calls.Add($"set {x},{y} {width}x{height}");
        public void Disable() => m_calls.Add("off");
    }
}
