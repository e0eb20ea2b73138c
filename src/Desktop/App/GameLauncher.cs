/*
 * Builds the game host from the parsed options, with the caller supplying the audio, input and
 * sprites that differ between kinds of run, and locates the game's data files.
 */
using Deepvein.Engine.Audio;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using SF;

namespace Deepvein.Desktop.App;

/// <summary>Starts the game the same way for the window and for headless runs.</summary>
public static class GameLauncher
{
    public static GameHost Start(DesktopOptions options, string dataDirectory, IAudioBackend audio, IInputSource? input, SpriteRegistry? sprites = null)
    {
        Log.Info("data folder: " + dataDirectory);
        // Without --seed the tick count is used, so runs differ; pass a seed to repeat one.
        return GameHost.Start(new GameHostOptions
        {
            Preferences = PreferenceStoreFactory.Create(dataDirectory),
            Clock = new SystemClock(),
            Seed = options.Seed ?? Environment.TickCount,
            Audio = audio,
            Input = input,
            DataDirectory = dataDirectory,
            AskConsent = true,
            ShowUIGallery = options.UIGallery,
            Tutorial = !options.NoTutorial,
            Sprites = sprites ?? new SpriteRegistry(),
        });
    }

    /// <summary>
    /// Starts from the program's own folder, so the result does not depend on the working
    /// directory.
    /// </summary>
    public static string GameDataPath(string relative) => Path.Combine(AppContext.BaseDirectory, "GameData", relative);
}
