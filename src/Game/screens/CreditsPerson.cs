namespace SF;

/// <summary>One credited person: a name and the roles with their icons.</summary>
public sealed class CreditsPerson
{
    public string DeveloperName { get; set; } = "";
    public List<string> Sections { get; set; } = new();
    public List<string> SectionIconSprites { get; set; } = new();
    public string SectionSprite { get; set; } = "";
    public string SectionBackgroundSprite { get; set; } = "";
    public string SpriteBackgroundIcon { get; set; } = "";
    public string WorkerIcon { get; set; } = "";
}
