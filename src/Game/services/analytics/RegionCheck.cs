using System.Globalization;

namespace SF;

/// <summary>What the region check answers: whether the player is in the European Economic Area.</summary>
public enum ERegionStatus
{
    Unknown = 0,
    InEEA = 1,
    NotInEEA = 2,
}

/// <summary>Asks where the player is; the answer comes later, through the callback.</summary>
public interface IRegionCheck
{
    void Check(Action<ERegionStatus> answer);
}

/// <summary>
/// The desktop's stand-in: answers at once from the machine's region setting. A region it cannot
/// tell (no region, the invariant one) is Unknown, which asks the player, the careful side.
/// </summary>
public sealed class MachineRegionCheck : IRegionCheck
{
    private static readonly HashSet<string> s_Area = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO",
    };

    public void Check(Action<ERegionStatus> answer) => answer(StatusOf(RegionCode()));

    public static ERegionStatus StatusOf(string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length != 2 || code == "IV") return ERegionStatus.Unknown;
        return s_Area.Contains(code) ? ERegionStatus.InEEA : ERegionStatus.NotInEEA;
    }

    private static string? RegionCode()
    {
        try { return RegionInfo.CurrentRegion.TwoLetterISORegionName; }
        catch (Exception e) when (e is ArgumentException or CultureNotFoundException) { return null; }
    }
}

/// <summary>A region check answering what it is told (tests, a fixed answer from the command line).</summary>
public sealed class FixedRegionCheck : IRegionCheck
{
    private readonly ERegionStatus? m_status;

    /// <summary>A null status never answers, as a check that hangs.</summary>
    public FixedRegionCheck(ERegionStatus? status) => m_status = status;

    public void Check(Action<ERegionStatus> answer)
    {
        if (m_status is { } status) answer(status);
    }
}
