/*
 * Fixes the order of events in a frame: awake at creation, then start, update and late update,
 * then removal of destroyed objects, with rendering as a separate call. Probe components write
 * labelled entries into a shared journal or run a hook in a given phase, and the tests compare the
 * journal after a number of frames. The rendering tests use a small drawable that records its
 * name, so the recorded list is the draw order. Both kinds rely on creation order to break ties.
 */
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Engine.Tests;

public class FrameLoopTests
{
    [Fact]
    public void Awake_runs_at_creation_and_start_before_the_first_update_in_creation_order()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Create().AddComponent(new Probe { Journal = journal, Label = "a" });
        w.Create().AddComponent(new Probe { Journal = journal, Label = "b" });
        Assert.Equal(new[] { "a.awake", "b.awake" }, journal);
        w.Run(1);
        // Phases run across all components before the next phase begins, so b.start comes before
        // a.update.
        Assert.Equal(new[] { "a.awake", "b.awake", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, journal);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_before_its_own_first_update_that_frame()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        bool spawned = false;
        w.Create().AddComponent(new Probe
        {
            OnUpdate = p =>
            {
                // Limits the hook to one spawn, so the journal holds the life of a single late
                // component.
                if (spawned) return;
                spawned = true;
                p.Engine.CreateObject("late").AddComponent(new Probe { Journal = journal, Label = "late" });
            },
        });
        w.Run(1);
        Assert.Equal(new[] { "late.awake", "late.start", "late.update", "late.late" }, journal);
    }

    [Fact]
    public void A_component_that_starts_inactive_starts_when_first_activated()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var obj = w.Create();
        obj.SetActive(false);
        // Awake does not depend on the object being active, but start, update and late update do.
        // The two frames below must therefore add nothing after p.awake.
        obj.AddComponent(new Probe { Journal = journal, Label = "p" });
        w.Run(2);
        Assert.Equal(new[] { "p.awake" }, journal);
        obj.SetActive(true);
        w.Run(1);
        Assert.Equal(new[] { "p.awake", "p.start", "p.update", "p.late" }, journal);
    }

    [Fact]
    public void Destroyed_objects_stay_alive_until_the_end_of_the_frame_then_are_gone_with_their_children()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var parent = w.Create("parent");
        var child = w.Create("child", parent);
        child.AddComponent(new Probe { Journal = journal, Label = "child" });
        bool aliveInLate = false;
        w.Create("killer").AddComponent(new Probe
        {
            OnUpdate = p => { if (p.Engine.Time.FrameCount == 2) p.Engine.Destroy(parent); },
            OnLate = p => { if (p.Engine.Time.FrameCount == 2) aliveInLate = parent.IsAlive && child.IsAlive; },
        });
        w.Run(2);
        Assert.True(aliveInLate);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        // The destroy entry must be the last one, after the child's own late update in that frame.
        // Only the parent was passed to Destroy, so the child got here through the hierarchy.
        Assert.Equal("child.destroy", journal[^1]);
        Assert.DoesNotContain(parent, w.Engine.Roots);
        journal.Clear();
        w.Run(1);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroying_twice_or_destroying_null_is_harmless()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        int destroyed = 0;
        obj.AddComponent(new Probe { OnDestroyed = _ => destroyed++ });
        w.Engine.Destroy(obj);
        // Covers the repeat while the object is still waiting for removal; the call after the
        // first Run covers the repeat once it is gone. The callback count must stay at 1 through
        // both.
        w.Engine.Destroy(obj);
        w.Engine.Destroy(null);
        w.Run(1);
        w.Engine.Destroy(obj);
        w.Run(1);
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_rest_of_the_frame_goes_on()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        // The throwing probe is created first, so the good one updates after the exception and its
        // journal entry proves that the loop went on.
        w.Create("bad").AddComponent(new Probe { OnUpdate = _ => throw new InvalidOperationException("kaput") });
        w.Create().AddComponent(new Probe { Journal = journal, Label = "good" });
        w.Run(1);
        Assert.Contains("good.update", journal);
        Assert.True(w.Lines.Contains("kaput"));
    }

    [Fact]
    public void Render_draws_active_drawables_by_draw_order_keeping_creation_order_among_equals()
    {
        using var w = new TestWorld();
        var drawn = new List<string>();
        var hidden = w.Create("hidden");
        hidden.SetActive(false);
        // The extreme orders catch a comparison done by subtraction, which overflows: int.MinValue
        // minus 5 wraps to a positive number. The hidden object's order of 0 would put it between
        // d and b if it were drawn.
        foreach (var (name, order) in new[] { ("a", 5), ("b", 1), ("c", 5), ("d", -2), ("e", 1), ("f", int.MaxValue), ("g", int.MinValue) })
            w.Create(name).AddComponent(new Sketch(name, order, drawn));
        hidden.AddComponent(new Sketch("x", 0, drawn));
        w.Run(1);
        w.Engine.Render(new NullRenderer(TestWorld.CanvasSize));
        Assert.Equal(new[] { "g", "d", "b", "e", "a", "c", "f" }, drawn);
    }

    [Fact]
    public void Render_of_many_mixed_orders_is_stable_and_allocation_free_once_warm()
    {
        using var w = new TestWorld();
        // The capacity is well above the 700 names, so recording them does not grow the list
        // during the measured render.
        var drawn = new List<string>(3000);
        var expected = new List<(int Order, int Index, string Name)>();
        for (int i = 0; i < 700; i++)
        {
            // Spreads the objects over 13 orders from -6 to 6 in a mixed sequence: -6, -4, -2, 0,
            // 2, 4, 6, -5 and so on. Each order then has many ties, which is what puts stability
            // to the test.
            int order = (i * 7919) % 13 - 6;
            string name = "n" + i;
            w.Create(name).AddComponent(new Sketch(name, order, drawn));
            expected.Add((order, i, name));
        }
        var renderer = new NullRenderer(TestWorld.CanvasSize);
        // The first render lets the engine build whatever buffers it keeps, so the second one can
        // be held to zero allocations.
        w.Engine.Render(renderer);
        Assert.Equal(expected.OrderBy(e => e.Order).ThenBy(e => e.Index).Select(e => e.Name), drawn);
        // Clear keeps the list's capacity, so refilling it needs no new array.
        drawn.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Engine.Render(renderer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Stands in for a real drawable: drawing only appends the name and leaves the renderer alone,
    /// so the list shows the order of calls and adds no allocation of its own.
    /// </summary>
    private sealed class Sketch : SceneComponent, IDrawable
    {
        private readonly string m_name;
        private readonly List<string> m_drawn;
        public Sketch(string name, int order, List<string> drawn) { m_name = name; DrawOrder = order; m_drawn = drawn; }
        public int DrawOrder { get; }
        public void Draw(IRenderer renderer) => m_drawn.Add(m_name);
    }
}
