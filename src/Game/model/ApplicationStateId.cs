namespace SF;

/// <summary>States of the application machine.</summary>
public enum ApplicationStateId
{
    Invalid = -1,
    Initialize = 0,
    Intro = 1,
    Login = 2,
    MainHub = 3,
    Game = 4,
    /// <summary>No state is registered under it.</summary>
    Credits = 5,
}
