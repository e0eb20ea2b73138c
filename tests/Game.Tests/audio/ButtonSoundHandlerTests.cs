/*
 * Checks which effects a ButtonSoundHandler plays when pointer events reach the UIButton on the
 * same object. The constructor adds both components and runs a frame before any event. The tests
 * then call the pointer methods directly and compare what the backend recorded.
 */
using System.Numerics;
using Audio;
using SF;

namespace Game.Tests.audio;

public sealed class ButtonSoundHandlerTests : IDisposable
{
    private readonly AudioTestWorld m_world = new(effects: AudioTestWorld.EffectBank(GlobalSounds.BUTTON_PRESS, GlobalSounds.CLOSE_BUTTON));
    private readonly UIButton m_button;

    public ButtonSoundHandlerTests()
    {
        var obj = m_world.Engine.CreateObject("Button");
        m_button = obj.AddComponent<UIButton>();
        obj.AddComponent<ButtonSoundHandler>();
        m_world.RunFrames(1);
    }

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Keeps just the button clips, in play order, so that music started by the manager cannot
    /// upset the comparison.
    /// </summary>
    private List<string> Played() => m_world.Backend!.Plays.Select(p => p.Clip).Where(c => c.EndsWith("Button") || c == "ButtonPress").ToList();

    [Fact]
    public void Pointer_over_plays_the_select_sound_and_release_the_press_sound()
    {
        m_button.OnPointerEnter();
        m_button.OnPointerDown(Vector2.Zero);
        m_button.OnPointerUp(Vector2.Zero);
        Assert.Equal(new[] { "CloseButton", "ButtonPress" }, Played());
    }

    [Fact]
    public void A_button_that_is_not_interactable_plays_no_press_sound()
    {
        m_button.Interactable = false;
        m_button.OnPointerUp(Vector2.Zero);
        Assert.Empty(Played());
    }

    [Fact]
    public void A_destroyed_handler_no_longer_listens()
    {
        // The C# reference outlives the destroyed object, so the release can still be sent and
        // must cause no sound.
        m_world.Engine.DestroyImmediate(m_button.Owner);
        m_button.OnPointerUp(Vector2.Zero);
        Assert.Empty(Played());
    }
}
