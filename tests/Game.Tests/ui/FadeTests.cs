/*
 * Checks fade timing and callbacks at three levels: the manager's black screen, a panel without a
 * fade component, and a bare Fade beside a CanvasGroup. Each test starts a fade, advances the
 * UIWorld and reads the group's alpha along with a callback counter or an ordered list. Assertions
 * made before time advances pin down what happens inside the call itself.
 */
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class FadeTests
{
    [Fact]
    public void Black_screen_fade_in_takes_a_third_of_a_second_and_calls_back_once()
    {
        using var w = new UIWorld();
        int calls = 0;
        w.Manager.BlackScreenFadeIn(() => calls++);
        var group = w.Manager.GetPanel(PanelID.BlackScreen)!.CanvasGroup!;
        // No time has passed yet, so the fade-in must set alpha to 0 as it starts.
        Assert.Equal(0f, group.Alpha);
        w.RunSeconds(0.25f);
        Assert.Equal(0, calls);
        // A linear fade would be near 0.75 here (0.25 s of 0.33 s). The wide range leaves room for
        // easing.
        Assert.InRange(group.Alpha, 0.5f, 0.99f);
        w.RunSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, group.Alpha);
        w.RunSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Black_screen_fade_in_out_runs_both_callbacks_in_order()
    {
        using var w = new UIWorld();
        var order = new List<string>();
        w.Manager.BlackScreenFadeInOut(() => order.Add("in"), () => order.Add("out"));
        w.RunSeconds(1f);
        Assert.Equal(new[] { "in", "out" }, order);
        Assert.Equal(0f, w.Manager.GetPanel(PanelID.BlackScreen)!.CanvasGroup!.Alpha);
    }

    [Fact]
    public void Fade_request_without_a_fade_component_calls_back_at_once()
    {
        using var w = new UIWorld();
        // The template must be registered before CreatePanel, which builds the panel from it.
        UIPrefabHolder.RegisterTemplate(PanelID.Credits, e => UIBuilder.PanelObject(e, "Credits", withFade: false).AddComponent(new UIPanel()).Owner);
        var panel = w.Manager.CreatePanel(PanelID.Credits)!;
        int calls = 0;
        panel.FadeOut(() => calls++, false);
        Assert.Equal(1, calls);
        Assert.Equal(0f, panel.CanvasGroup!.Alpha);
        panel.FadeIn(() => calls++, false);
        Assert.Equal(2, calls);
        Assert.Equal(1f, panel.CanvasGroup.Alpha);
    }

    [Fact]
    public void Starting_a_fade_completes_the_running_one_first()
    {
        using var w = new UIWorld();
        var obj = w.Engine.CreateObject("Faded");
        var group = obj.AddComponent<CanvasGroup>();
        var fade = obj.AddComponent<Fade>();
        group.Alpha = 0f;
        var order = new List<string>();
        fade.FadeIn(() => order.Add("in"), false, 0f);
        w.RunFrames(3);
        fade.FadeOut(() => order.Add("out"), false, 0f);
        // FadeOut itself finishes the running fade-in, so "in" is recorded before another frame
        // runs.
        Assert.Equal(new[] { "in" }, order);
        w.RunSeconds(0.5f);
        Assert.Equal(new[] { "in", "out" }, order);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Delayed_fade_waits_before_moving()
    {
        using var w = new UIWorld();
        var obj = w.Engine.CreateObject("Faded");
        var group = obj.AddComponent<CanvasGroup>();
        var fade = obj.AddComponent<Fade>();
        fade.FadeOut(null, false, 0.5f);
        w.RunSeconds(0.4f);
        // At 0.4 s the 0.5 s delay is still running. By 0.9 s both the delay and the fade are
        // over.
        Assert.Equal(1f, group.Alpha);
        w.RunSeconds(0.5f);
        Assert.Equal(0f, group.Alpha);
    }
}
