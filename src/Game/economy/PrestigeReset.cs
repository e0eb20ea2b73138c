using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// One prestige reset across the managers, in their fixed order. Every key it writes (progress,
/// inventory, statistics, profile) goes to the store together at the end, so a crash half-way can
/// never leave the reset counted with the Battery unpaid. A data step that fails drops the writes
/// and reloads the managers from the save; a failing outside system is logged and skipped.
/// </summary>
internal sealed class PrestigeReset
{
    private readonly GameProgressManager m_Progress;
    private readonly IEconomyManagers m_Managers;

    public PrestigeReset(GameProgressManager progress, IEconomyManagers managers)
    {
        m_Progress = progress;
        m_Managers = managers;
    }

    public bool Run()
    {
        if (!m_Progress.CanPerformReset())
        {
            Log.Warning("Reset refused : " + m_Progress.GetTotalGameLevels() + " levels of "
                + m_Progress.GetNextResetRequiredLevels() + " required");
            return false;
        }

        var app = m_Managers;
        var hooks = m_Progress.ResetHooks;
        var payout = m_Progress.GetEnergyAmountToClaim();
        using (var save = SaveTransaction.Begin())
        {
            try
            {
                app.Inventory.AddCurrency(ECurrencyType.Battery, payout, true);
                m_Progress.CountReset();
                Outside("analytics", () => hooks.ReportResetPerformed(m_Progress.ResetsCount));
                m_Progress.ClearProgressForReset();
                m_Progress.SaveLocal();
                m_Progress.LoadLocal();
                Outside("state restart", hooks.RestartGameStateIfShown);
                app.Inventory.PerformGameReset();
                // After the inventory: its 10 starting Gold is a gift, not gold earned in the new run.
                app.PlayerProfile.PlayerStatistics.PerformReset();
                app.Inventory.IncomeCalculator.ResetIncomeData();
                Outside("mine instances", hooks.ResetGameInstances);
                // The zeroed run statistics belong to the same reset: save them with it.
                app.PlayerProfile.SaveLocal();
                save.Commit();
            }
            catch (Exception e)
            {
                Log.Error("Reset failed, nothing was saved : " + e.Message);
                save.Dispose();
                RestoreFromSave(app);
                return false;
            }
        }

        m_Progress.OnGameProgressReset.Invoke(m_Progress.ResetsCount);
        Outside("player action", hooks.ReportPerformResetAction);
        return true;
    }

    private void RestoreFromSave(IEconomyManagers app)
    {
        Outside("progress reload", m_Progress.ReloadFromSave);
        Outside("inventory reload", app.Inventory.LoadLocal);
        Outside("profile reload", app.PlayerProfile.LoadLocal);
    }

    private static void Outside(string step, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error("Reset step " + step + " failed : " + e.Message); }
    }
}
