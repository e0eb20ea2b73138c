using System.Numerics;
using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>One step of an input script.</summary>
public abstract record ScriptStep
{
    public sealed record Wait(float Seconds) : ScriptStep;
    public sealed record Tap(Vector2 Point) : ScriptStep;
    /// <summary>Presses at one point, moves to the other over a few frames and lets go (scrolls a list).</summary>
    public sealed record Drag(Vector2 From, Vector2 To) : ScriptStep;
    public sealed record PressKey(Key Key) : ScriptStep;
    /// <summary>Types the text into the focused field.</summary>
    public sealed record Type(string Text) : ScriptStep;
    public sealed record Shot(string Path) : ScriptStep;
    public sealed record Quit : ScriptStep;
    /// <summary>Frame times (--report-frame-times) count from here: what came before (loading, popups) is left out.</summary>
    public sealed record Measure : ScriptStep;
    /// <summary>From here the game runs on but only the cleared window is shown: what the window and GL cost alone.</summary>
    public sealed record Blank : ScriptStep;
    /// <summary>Opens a screen by its panel name, for pictures of screens no button reaches.</summary>
    public sealed record OpenPanel(SF.PanelID Panel) : ScriptStep;
    /// <summary>Puts up an in-mine view nothing in the game shows ("hud energy"), for its picture.</summary>
    public sealed record ShowHud(SF.EHudPreview Piece) : ScriptStep;
}
