namespace Deepvein.Desktop.App;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    /// <summary>Run this many frames, then quit; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public bool ShowHelp { get; init; }
    public bool ReportFrameTimes { get; init; }
    /// <summary>Show the UI widget gallery over the game.</summary>
    public bool UIGallery { get; init; }
    public bool NoTutorial { get; init; }
    /// <summary>An input script to play instead of the mouse and keyboard.</summary>
    public string? ScriptPath { get; init; }
}
