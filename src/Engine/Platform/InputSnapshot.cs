using System.Numerics;

namespace Deepvein.Engine.Platform;

/// <summary>Keys the game listens for. The host maps its own key codes onto these.</summary>
public enum Key { Escape, Enter, Space, Back, F1, F2, F3, F12, P }

/// <summary>
/// Input of one frame, taken at its start. Pointer coordinates are in the units of the canvas the
/// host shows (y down); a position outside the canvas (letterbox bars) is reported as not over the canvas.
/// </summary>
public sealed class InputSnapshot
{
    private readonly HashSet<Key> m_down = new();
    private readonly HashSet<Key> m_held = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerOverCanvas { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Canvas units the pointer moved since the previous frame while held.</summary>
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order (empty on most frames).</summary>
    public string Typed { get; private set; } = "";

    public bool WentDown(Key key) => m_down.Contains(key);

    /// <summary>The characters typed this frame; the input source calls it after <see cref="Set"/>.</summary>
    public void SetTyped(string text) => Typed = text ?? "";
    public bool IsHeld(Key key) => m_held.Contains(key);

    /// <summary>Replaces this frame's state. Called by the input source at the start of a frame.</summary>
    public void Set(Vector2 pointer, bool overCanvas, bool held, float scroll, IEnumerable<Key> heldKeys)
    {
        PointerDelta = held && PointerHeld ? pointer - PointerPosition : Vector2.Zero;
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = pointer;
        PointerOverCanvas = overCanvas;
        ScrollDelta = scroll;
        Typed = "";
        m_down.Clear();
        foreach (var k in heldKeys) if (!m_held.Contains(k)) m_down.Add(k);
        m_held.Clear();
        foreach (var k in heldKeys) m_held.Add(k);
    }
}

/// <summary>Feeds the snapshot each frame: the desktop window, a test script or nothing.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}

/// <summary>Scripted input for tests and scripted screenshot runs: queue presses and keys.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<(Vector2 Pointer, bool Held, Key[] Keys, string Typed)> m_frames = new();
    private Vector2 m_lastPointer;

    public void Tap(Vector2 canvasPoint)
    {
        m_frames.Enqueue((canvasPoint, true, Array.Empty<Key>(), ""));
        m_frames.Enqueue((canvasPoint, false, Array.Empty<Key>(), ""));
    }

    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        for (int i = 0; i <= frames; i++) m_frames.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true, Array.Empty<Key>(), ""));
        m_frames.Enqueue((to, false, Array.Empty<Key>(), ""));
    }

    public void PressKey(Key key)
    {
        m_frames.Enqueue((m_lastPointer, false, new[] { key }, ""));
        m_frames.Enqueue((m_lastPointer, false, Array.Empty<Key>(), ""));
    }

    /// <summary>Types the text in one frame.</summary>
    public void Type(string text) => m_frames.Enqueue((m_lastPointer, false, Array.Empty<Key>(), text));

    public bool HasPending => m_frames.Count > 0;

    public void Poll(InputSnapshot snapshot)
    {
        if (m_frames.Count == 0) { snapshot.Set(m_lastPointer, true, false, 0f, Array.Empty<Key>()); return; }
        var f = m_frames.Dequeue();
        m_lastPointer = f.Pointer;
        snapshot.Set(f.Pointer, true, f.Held, 0f, f.Keys);
        if (f.Typed.Length > 0) snapshot.SetTyped(f.Typed);
    }
}
