using System.Numerics;
using Deepvein.Desktop.Rendering;
using Deepvein.Engine.Platform;
using Raylib_cs;

namespace Deepvein.Desktop.Input;

/// <summary>Mouse, touch and the game's keys, mapped from window pixels into the canvas each frame.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyboardKey Raylib, Key Game)[] s_keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Back),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F12, Key.F12), (KeyboardKey.P, Key.P),
    };

    private readonly Vector2 m_canvas;
    // One reusable array per count of held keys, so a frame with keys down allocates no key list.
    private readonly Key[][] m_heldBuffers;
    private readonly bool[] m_down = new bool[s_keys.Length];

    public RaylibInputSource(Vector2 canvasSize)
    {
        m_canvas = canvasSize;
        m_heldBuffers = new Key[s_keys.Length + 1][];
        for (int i = 0; i < m_heldBuffers.Length; i++) m_heldBuffers[i] = new Key[i];
    }

    public void Poll(InputSnapshot snapshot)
    {
        var fit = Letterbox.Fit(m_canvas, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var canvas = fit.Inverse(window);
        bool over = canvas.X >= 0 && canvas.Y >= 0 && canvas.X < m_canvas.X && canvas.Y < m_canvas.Y;
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.Set(canvas, over, held, Raylib.GetMouseWheelMove(), HeldKeys());
        // Text is built only on frames where something was typed.
        int first = Raylib.GetCharPressed();
        if (first == 0) return;
        var typed = new System.Text.StringBuilder();
        for (int c = first; c != 0; c = Raylib.GetCharPressed())
            if (System.Text.Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        snapshot.SetTyped(typed.ToString());
    }

    private Key[] HeldKeys()
    {
        // Raylib's queue of presses also holds keys that went down and up within one frame,
        // which IsKeyDown alone would miss.
        Array.Clear(m_down);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            for (int i = 0; i < s_keys.Length; i++)
                if ((int)s_keys[i].Raylib == key) m_down[i] = true;
        int count = 0;
        for (int i = 0; i < s_keys.Length; i++)
        {
            m_down[i] |= Raylib.IsKeyDown(s_keys[i].Raylib);
            if (m_down[i]) count++;
        }
        var held = m_heldBuffers[count];
        int n = 0;
        for (int i = 0; i < s_keys.Length; i++)
            if (m_down[i]) held[n++] = s_keys[i].Game;
        return held;
    }
}
