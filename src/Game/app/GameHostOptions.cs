using Deepvein.Engine.Audio;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>What a host (desktop window, test harness, bench) hands the game when it starts it.</summary>
public sealed class GameHostOptions
{
    public IPreferenceStore Preferences { get; init; } = new InMemoryPreferenceStore();
    public IClock Clock { get; init; } = new SystemClock();
    public int Seed { get; init; } = Environment.TickCount;
    public IAudioBackend Audio { get; init; } = new NullAudioBackend();
    public IInputSource? Input { get; init; }
    /// <summary>Folder for the log file and other per-player files; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Where analytics events go; null writes them to a file in <see cref="DataDirectory"/> (or nowhere without one).</summary>
    public IAnalyticsSink? Analytics { get; init; }
    /// <summary>Starts in the privacy consent scene, which loads the global scene once consent is settled; off starts the global scene directly.</summary>
    public bool AskConsent { get; init; }
    /// <summary>Where the player is, for the consent scene; null asks the machine's region setting.</summary>
    public IRegionCheck? RegionCheck { get; init; }
    /// <summary>Shows the UI widget gallery over the game (look checks and screenshots).</summary>
    public bool ShowUIGallery { get; init; }
    /// <summary>The data files the world reads by resource path; the shipped GameData folder unless a test gives another.</summary>
    public ResourceStore? Resources { get; init; }
    /// <summary>Where the "come back" reminders go; null keeps them in the save store and the log.</summary>
    public INotificationScheduler? Notifications { get; init; }
    /// <summary>Whether a new player gets the tutorial; tests of other screens start without it.</summary>
    public bool Tutorial { get; init; } = true;
    /// <summary>The sprites the game registers and the host's renderer draws.</summary>
    public SpriteRegistry Sprites { get; init; } = new();
}
