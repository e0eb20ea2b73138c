namespace SF;

/// <summary>Whether the skill row is folded out.</summary>
public enum ESkillButtonState
{
    None = 0,
    Hidden = 1,
    Show = 2,
}
