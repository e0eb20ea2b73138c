using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

/// <summary>
/// The per-frame listener hub that stops while the game is paused, the global pause flag,
/// and the minutes since the run started. <see cref="TimeManagement_Updater"/> drives it.
/// </summary>
public sealed class TimeManagement
{
    public delegate void TimeListener();
    public delegate void PauseListener(bool isPaused);

    private bool gamePaused;
    private readonly DateTime gameStartTime;

    /// <summary>Per-frame listeners; subscribing swaps the list atomically, so a call in progress is unaffected.</summary>
    public event TimeListener? timeDependantUpdate;
    /// <summary>Told of every pause change.</summary>
    public event PauseListener? pauseListeners;

    private TimeManagement() => gameStartTime = EngineContext.Current.Clock.UtcNow;

    /// <summary>The time hub of the current world, made on first use.</summary>
    public static TimeManagement Get() => EngineContext.Current.Service(static () => new TimeManagement());

    public DateTime GameStartTime => gameStartTime;

    /// <summary>Wall-clock minutes since creation (it keeps counting while the game is in the background).</summary>
    public double InGameMinutes => (EngineContext.Current.Clock.UtcNow - gameStartTime).TotalMinutes;

    public bool IsPaused() => gamePaused;

    public void SetPauseState(bool newIsPaused)
    {
        gamePaused = newIsPaused;
        NotifyPause();
    }

    public void SwitchPauseState()
    {
        gamePaused = !gamePaused;
        NotifyPause();
    }

    public void Reset() => gamePaused = false;

    /// <summary>Calls every per-frame listener once, in subscription order, unless paused.</summary>
    public void CustomUpdate()
    {
        if (!gamePaused) timeDependantUpdate?.Invoke();
    }

    private void NotifyPause()
    {
        Log.Warning(gamePaused ? "PauseState: True" : "PauseState: False");
        pauseListeners?.Invoke(gamePaused);
    }

}
