/*
 * Holds effect names that work as lookup keys: EffectRecipes lists its clips under them and
 * AudioManager.PlaySound matches them exactly, including case, so a caller that uses these
 * constants cannot drift from the recipe's spelling.
 */
namespace Audio;

/// <summary>Effect names shared by every game mode.</summary>
public static class GlobalSounds
{
    public const string SFX_PERC_STAR_1 = "PercStar1";
    public const string SFX_PERC_STAR_2 = "PercStar2";
    public const string SFX_PERC_STAR_3 = "PercStar3";
    public const string SFX_ANSWER_CORRECT = "QAnswerCorrect";
    public const string SFX_ANSWER_WRONG = "QAnswerWrong";
    public const string SFX_LEVEL_WIN = "LevelWin";
    public const string SFX_LEVEL_LOSE = "LevelLose";
    public const string SFX_LIGHT_BUTTON = "LightButton";
    public const string SFX_ICE_BUTTON = "IceButton";
    public const string SFX_POPUP_OPEN = "PopupOpen";
    public const string SFX_CLOCK_TICK = "ClockTick";
    public const string BUTTON_PRESS = "ButtonPress";
    public const string CLOSE_BUTTON = "CloseButton";
}
