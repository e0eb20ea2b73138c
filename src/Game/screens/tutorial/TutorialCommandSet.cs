/*
 * Builds the table through which tutorial flow files reach the game: each name leads to a lambda
 * that reads the fields and makes a command or condition, most of them bound to the given game.
 * Create only registers these lambdas, and commands and conditions go through separate calls. The
 * name and field strings are what the files are written against, so renaming one breaks the files
 * that use it. A field left out of a file takes the default given here.
 */
using ZDTools.Flow;

namespace SF;

/// <summary>Every command and condition a tutorial flow file may name, with its fields and their defaults.</summary>
public static class TutorialCommandSet
{
    public static FlowCommandRegistry Create(ITutorialGame game)
    {
        var r = new FlowCommandRegistry();
        // With neither wait flag set, the command opens the dialog and continues at once.
        // AutoContinueWaitTime counts only with WaitForAutoContinue, where 0 is raised to 0.0001
        // seconds. ArrowVisible false hides the arrow, while true leaves it as it is for
        // ShowTutorialArrow to place.
        r.Command("ShowTutorialDialog", a => new ShowTutorialDialogCommand(game)
        {
            TutorialDialogText = a.String("TutorialDialogText", ""),
            VisibleBox = a.Bool("VisibleBox", true),
            ArrowVisible = a.Bool("ArrowVisible", false),
            PebbletMood = a.Enum("PebbletMood", EPebbletMood.Happy),
            WaitForContinue = a.Bool("WaitForContinue", false),
            WaitForAutoContinue = a.Bool("WaitForAutoContinue", false),
            AutoContinueWaitTime = a.Float("AutoContinueWaitTime", 0f),
        });
        // Positions are fractions of the layout, so the default 0.5 is the centre: 0.5 * 1080 -
        // 540 = 0. ArrowVisible defaults to false, so a file must set it to show the arrow.
        // Without an open dialog the command simply continues.
        r.Command("ShowTutorialArrow", a => new ShowTutorialArrowCommand(game)
        {
            ArrowVisible = a.Bool("ArrowVisible", false),
            CorrectAspectRatio = a.Bool("CorrectAspectRatio", false),
            ArrowType = a.Enum("ArrowType", ETutorialArrow.Left),
            XArrowPos = a.Fraction("XArrowPos", 0.5f),
            YArrowPos = a.Fraction("YArrowPos", 0.5f),
        });
        r.Command("HideTutorialDialog", _ => new HideTutorialDialogCommand(game));
        // Counts as met when no dialog is open, so the flow does not wait for a press that cannot
        // come.
        r.Command("WaitForTutorialContinue", _ => new WaitForTutorialContinueCommand(game));
        r.Command("LockAction", a => new LockActionCommand(game, a.EnumList<EPlayerActionType>("Actions")));
        // GameActions is read as a list of EGameAction, but only Actions reaches the command.
        r.Command("UnLockAction", a =>
        {
            a.EnumList<EGameAction>("GameActions");
            return new UnLockActionCommand(game, a.EnumList<EPlayerActionType>("Actions"));
        });
        r.Command("SetBallMovement", a => new SetBallMovementCommand(game, a.Vector2("Direction"), a.Int("MineID", 1)));
        r.Command("SetGamePause", a => new SetGamePauseCommand(game, a.Bool("PauseGame", false)));
        r.Command("SetMineUpgradesEnabled", a => new SetMineUpgradesEnabledCommand(game, a.Bool("MineUpgradesEnabled", true)));
        r.Command("SetPowerupLock", a => new SetPowerupLockCommand(game, a.Bool("IsLocked", false), a.EnumList<ArkanoidPowerupType>("PowerupTypes")));
        r.Command("SetQuestsEnabled", a => new SetQuestsEnabledCommand(game, a.Bool("QuestsEnabled", false)));
        r.Command("SetUpgradeLock", a => new SetUpgradeLockCommand(game, a.Bool("IsLocked", false),
            a.EnumList<UpgradeTarget>("UpgradeTargets"), a.EnumList<UpgradedStat>("UpgradeStats")));
        r.Command("SpawnPowerup", a => new SpawnPowerupCommand(game, a.Enum("PowerupType", ArkanoidPowerupType.NONE), a.Vector3("LocalPosition"), a.Int("MineID", 1)));
        r.Command("MarkAccomplishment", a => new MarkAccomplishment(game, a.Enum("Achievement", EAchivement.Undefined)));
        r.Command("ShowBannerAd", _ => new ShowBannerAdCommand(game));
        r.Command("WaitForActionCommand", a => new WaitForActionCommand(game, a.Enum("Action", EPlayerActionType.None),
            a.Bool("OrWaitForSeconds", false), a.Float("Seconds", 0f)));
        r.Command("WaitForAppState", a => new WaitForAppStateCommand(game, a.Enum("ApplicationState", ApplicationStateId.Initialize)));
        r.Command("WaitForCanReset", _ => new WaitForCanResetCommand(game));
        r.Command("WaitForLevelLoad", a => new WaitForLevelLoadCommand(game, a.Int("LevelNum", 0), a.Int("MineID", 1)));
        r.Command("WaitForPanelClosed", a => new WaitForPanelClosedCommand(game, a.Enum("Panel", PanelID.TutorialDialog),
            a.Bool("OrWaitForSeconds", false), a.Float("Seconds", 0f)));
        r.Command("WaitForResource", a => new WaitForResourceCommand(game, a.Enum("CurrencyType", ECurrencyType.Gold),
            a.Int("Amount", 0), a.Bool("LessOrEqual", false)));
        r.Command("WaitForStatCommand", a => new WaitForStatCommand(game, a.Enum("Stat", default(EPlayerStatisticType)),
            a.Int("StatAmount", 0), a.Bool("MoreOrEqual", false)));
        // The mine field is spelled MineId here and MineID in the other commands that take one.
        // Target and Stat default to the zero value of their enums.
        r.Command("WaitForUpgradeCommand", a => new WaitForUpgradeCommand(game, a.Int("MineId", 1), a.Enum("Target", default(UpgradeTarget)),
            a.Enum("Stat", default(UpgradedStat)), a.Int("StatAmount", 1)));
        r.Condition("CleanStartCondition", _ => new CleanStartCondition());
        r.Condition("PanelOpenedCondition", a => new PanelOpenedCondition(game, a.Enum("PanelID", PanelID.TutorialDialog)));
        // Reads the same Achievement field as MarkAccomplishment, so a flow can test for a marker
        // and skip steps already done.
        r.Condition("MarkerComplete", a => new MarkerCompleteCondition(game, a.Enum("Achievement", EAchivement.Undefined)));
        return r;
    }
}
