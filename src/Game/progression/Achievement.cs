namespace SF;

/// <summary>One reached achievement: the highest tier and when it last changed.</summary>
public sealed class Achievement
{
    public EAchivement Achivement { get; set; }
    public int Tier { get; set; }
    public string CompletitionDate { get; set; } = "";
}
