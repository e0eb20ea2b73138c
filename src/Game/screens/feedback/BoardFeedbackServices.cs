namespace SF;

/// <summary>What the board's overlays (floating numbers, ore health bars) use of the game: the player's settings and notation.</summary>
public sealed class BoardFeedbackServices
{
    public BoardFeedbackServices(Settings settings, Func<EUnitFormat> notation)
    {
        Settings = settings;
        Notation = notation;
    }

    public Settings Settings { get; }
    /// <summary>How the player writes big numbers, read when a number is shown.</summary>
    public Func<EUnitFormat> Notation { get; }
}
