namespace SF;

/// <summary>How the game asks its host to close; the host quits through its saving path.</summary>
public static class ApplicationQuit
{
    private sealed class Hook
    {
        public Action? Handler;
    }

    /// <summary>Set by the host when it starts the game.</summary>
    public static Action? Handler
    {
        get => ZDTools.PerWorld<Hook>.Current.Handler;
        set => ZDTools.PerWorld<Hook>.Current.Handler = value;
    }

    public static void Quit()
    {
        Deepvein.Engine.Platform.Log.Info("Quit requested by the game");
        Handler?.Invoke();
    }
}
