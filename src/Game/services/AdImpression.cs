namespace Network;

/// <summary>What the ad network tells about one ad seen: where it came from and what it earned, if it says.</summary>
public sealed record AdImpression(string AdNetwork, string AdUnit, string InstanceName, double? Revenue)
{
    public override string ToString() => $"ad impression: network {AdNetwork}, unit {AdUnit}, instance {InstanceName}, revenue {Revenue?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}";
}
