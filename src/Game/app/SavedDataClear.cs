using Deepvein.Engine.Platform;
using ZDTools;

namespace SF;

/// <summary>
/// The settings screen's clear of the saved game, done the way a prestige reset rebuilds the
/// running game: the shown mine is left, every mine and its board goes (so none of them writes
/// its old progress back), each store empties and reloads its defaults, the first mine comes back
/// from the new progress and the shown mine is entered again. Every key goes to the store in one
/// write at the end; a step that fails writes nothing and reloads what was saved. The daily-gold
/// wait, the device id, the settings, the sound flags and the language stay.
/// </summary>
public sealed class SavedDataClear
{
    private readonly SFApp m_App;
    private readonly ApplicationFlowController m_Flow;

    public SavedDataClear(SFApp app, ApplicationFlowController flow)
    {
        m_App = app;
        m_Flow = flow;
    }

    public bool Run()
    {
        var app = m_App;
        bool gameShown = m_Flow.CurrentStateId == ApplicationStateId.Game;
        if (gameShown) m_Flow.StateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
        bool cleared;
        using (var save = SaveTransaction.Begin())
        {
            try
            {
                app.GameInstancesManager.RemoveAllGameInstances();
                app.PlayerProfile.ClearAllSavedData();
                app.Inventory.ClearAllSavedData();
                app.CalendarManager.ClearAllSavedData();
                app.GameProgressManager.ClearAllSavedData();
                app.AchievementManager.ClearAllSavedData();
                app.PlayerProfile.SetGoldFromAchievementBonus(AchievementUtils.CalculateAchievementsGoldBonus());
                app.OfflineGameProgress.ClearAllSavedData();
                app.GlobalGameplayCore.ClearAllSavedData();
                // The 10 starting gold is a gift, not gold earned.
                app.PlayerProfile.PlayerStatistics.ClearAllSavedData();
                app.Inventory.IncomeCalculator.ResetIncomeData();
                save.Commit();
                cleared = true;
            }
            catch (Exception e)
            {
                Log.Error("Clearing the saved game failed, nothing was cleared : " + e.Message);
                save.Dispose();
                RestoreFromSave();
                cleared = false;
            }
        }
        Respawn();
        if (gameShown) m_Flow.StateMachine.TransitionTo((int)ApplicationStateId.Game);
        if (cleared) Log.Info("Saved game cleared");
        return cleared;
    }

    // The mines come back from whatever progress is now loaded: the new one, or the saved one after a failure.
    private void Respawn()
    {
        m_App.GameInstancesManager.SpawnInstancesFromProgress();
        m_App.GameSceneManager?.EnsureAllinstancesAreSpawned();
    }

    private void RestoreFromSave()
    {
        Safe(m_App.GameProgressManager.ReloadFromSave);
        Safe(m_App.Inventory.LoadLocal);
        Safe(m_App.PlayerProfile.LoadLocal);
        Safe(m_App.AchievementManager.LoadLocal);
    }

    private static void Safe(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error("Reloading the save failed : " + e.Message); }
    }
}
