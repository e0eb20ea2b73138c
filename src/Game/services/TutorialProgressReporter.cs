using Deepvein.Engine.Platform;

/// <summary>Turns the tutorial's markers into analytics events: its start, progress 1 to 8 and its end.</summary>
public sealed class TutorialProgressReporter
{
    private static readonly SF.EAchivement[] s_Progress =
    {
        SF.EAchivement.WelcomeTutorial, SF.EAchivement.ExplosionSkillCompleted, SF.EAchivement.BuyFirstUpgrade,
        SF.EAchivement.MultiplySkillCompleted, SF.EAchivement.FireballSkillCompleted, SF.EAchivement.AdvancedUpgrades,
        SF.EAchivement.BuyFirstMine, SF.EAchivement.PerformFirstReset,
    };

    /// <summary>The progress number of a marker (1 to 8), 0 when it is not a progress step.</summary>
    public static int ProgressOf(SF.EAchivement marker) => Array.IndexOf(s_Progress, marker) + 1;

    public void HandleAchievementComplete(SF.Achievement achievement)
    {
        if (achievement.Tier != 0) return;
        var marker = achievement.Achivement;
        if (marker == SF.EAchivement.FirstEnterance) Log.Info("Analytics: tutorial start");
        else if (marker == SF.EAchivement.TutorialCompleted) Log.Info("Analytics: tutorial finish");
        else if (ProgressOf(marker) is > 0 and var step) Log.Info("Analytics: tutorial progress " + step + " (" + marker + ")");
    }
}
