using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>
/// Plays an input script into the game frame by frame: waits count game seconds, taps and keys go
/// through the scripted input source, a shot is taken after the next frame is drawn.
/// </summary>
public sealed class InputScriptRunner
{
    private readonly List<ScriptStep> m_steps;
    private readonly ShotFolder? m_shots;
    // Slow enough that a list scrolls by the distance dragged rather than flinging past it.
    private const int DragFrames = 20;
    private int m_next;
    private float m_waitLeft;

    /// <param name="shots">Where relative shot paths go; without one they stay as written.</param>
    public InputScriptRunner(List<ScriptStep> steps, ShotFolder? shots = null)
    {
        m_steps = steps;
        m_shots = shots;
    }

    public ScriptedInputSource Input { get; } = new();
    public bool Finished { get; private set; }
    /// <summary>A "blank" step was played: the host shows only the cleared window from now on.</summary>
    public bool Blank { get; private set; }
    /// <summary>Opens a screen for an "open" step; the host sets it once the game runs.</summary>
    public Action<SF.PanelID>? OpenPanel { get; set; }
    /// <summary>Starts the frame-time figures afresh for a "measure" step; set when frame times are reported.</summary>
    public Action? StartMeasuring { get; set; }
    /// <summary>Puts up an in-mine view for a "hud" step; the host sets it once the game runs.</summary>
    public Action<SF.EHudPreview>? ShowHud { get; set; }

    /// <summary>Called before a frame with the time it will advance; gives the path of a shot to take after it, if any.</summary>
    public string? BeforeFrame(float deltaSeconds)
    {
        if (Finished) return null;
        if (m_waitLeft > 0f) { m_waitLeft -= deltaSeconds; return null; }
        // Queued presses play out first: a tap takes two frames (down, up).
        if (Input.HasPending) return null;
        while (m_next < m_steps.Count)
        {
            var step = m_steps[m_next++];
            switch (step)
            {
                case ScriptStep.Wait w: m_waitLeft = w.Seconds; return null;
                case ScriptStep.Tap t: Input.Tap(t.Point); return null;
                case ScriptStep.Drag d: Input.Drag(d.From, d.To, DragFrames); return null;
                case ScriptStep.PressKey k: Input.PressKey(k.Key); return null;
                case ScriptStep.Type t: Input.Type(t.Text); return null;
                case ScriptStep.Shot s: return m_shots?.Resolve(s.Path) ?? s.Path;
                case ScriptStep.Quit: Finished = true; return null;
                case ScriptStep.OpenPanel o: OpenPanel?.Invoke(o.Panel); return null;
                case ScriptStep.Measure: StartMeasuring?.Invoke(); break;
                case ScriptStep.Blank: Blank = true; break;
                case ScriptStep.ShowHud h: ShowHud?.Invoke(h.Piece); return null;
            }
        }
        Finished = true;
        return null;
    }
}
