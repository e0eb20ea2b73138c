namespace SF;

/// <summary>One reached achievement: the highest tier and when it last changed.</summary>
public sealed class Achievement
{
    public EAchivement Achivement { get; set; }
    public int Tier { get; set; }
    public string CompletitionDate { get; set; } = "";

    /// <summary>The id as saved: an id this game does not know is written back as it was read.</summary>
    internal int SavedId
    {
        get => Achivement == EAchivement.Undefined && m_UnknownId != 0 ? m_UnknownId : (int)Achivement;
        set => m_UnknownId = value;
    }

    private int m_UnknownId;
}
