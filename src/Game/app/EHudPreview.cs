namespace SF;

/// <summary>The in-mine views nothing in the game shows, which an input script can put up for a picture.</summary>
public enum EHudPreview
{
    /// <summary>The bot's message box with one of its missed-ball lines.</summary>
    Message = 0,
    /// <summary>The super-ball offer (its ad, when watched, starts the super ball and its countdown).</summary>
    SuperBall = 1,
    /// <summary>The energy counter and hearts, over a refill of their own (3 of 7, refilling).</summary>
    Energy = 2,
    /// <summary>The special-offers popup with the mystery box under its instant bonuses.</summary>
    MysteryBox = 3,
}
