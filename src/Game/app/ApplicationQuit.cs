namespace SF;

/// <summary>How the game asks its host to close; the host quits through its saving path.</summary>
public static class ApplicationQuit
{
    /// <summary>Set by the host when it starts the game.</summary>
    public static Action? Handler { get; set; }

    public static void Quit()
    {
        Deepvein.Engine.Platform.Log.Info("Quit requested by the game");
        Handler?.Invoke();
    }
}
