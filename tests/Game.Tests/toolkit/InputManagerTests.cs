/*
 * Checks that one Escape press reaches each back listener exactly once, and that InputManager
 * keeps a single shared instance.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class InputManagerTests : IDisposable
{
    private readonly FreshWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Back_is_raised_once_per_escape_press_for_every_listener()
    {
        int a = 0, b = 0;
        InputManager.Instance.OnBackAction.AddListener(() => a++);
        InputManager.Instance.OnBackAction.AddListener(() => b++);
        m_world.Input.PressKey(Key.Escape);
        // Enter must not count as back, or the totals would be 2.
        m_world.Input.PressKey(Key.Enter);

        // Runs more frames than there are presses, advancing the input before each manager update,
        // so a press reported again in a later frame would show.
        for (int i = 0; i < 4; i++)
        {
            m_world.RunFrames(1);
            InputManager.Instance.Update();
        }

        Assert.Equal((1, 1), (a, b));
    }

    [Fact]
    public void Instance_is_made_once()
        => Assert.Same(InputManager.Instance, InputManager.Instance);
}
