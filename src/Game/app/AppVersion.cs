namespace SF;

/// <summary>The running build's version, recorded as the first installed version of a new player.</summary>
public static class AppVersion
{
    public const string Current = "1.20";
}
