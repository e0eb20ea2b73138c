namespace SF;

/// <summary>Localization keys of the profile that depend on what a row shows.</summary>
public static class ProfileTexts
{
    public const string ClaimButtonKey = "achievement_claim_button";

    /// <summary>What the next tier of an achievement asks, a format taking the threshold.</summary>
    public static string AchievementDescriptionKey(EAchivement achievement) => achievement switch
    {
        EAchivement.LevelCompleted => "achievement_level_completed_desc",
        EAchivement.DamageDealt => "achievement_damage_dealt_desc",
        EAchivement.GoldEarned => "achievement_gold_earned_desc",
        EAchivement.RozevudaEarned => "achievement_rozevuda_earned_desc",
        _ => "",
    };

}
