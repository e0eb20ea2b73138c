using Deepvein.Engine.Platform;
using ZDTools;

namespace SF;

/// <summary>The people who made the game, read from "GameData/Credits.json".</summary>
public sealed class CreditsDefinition
{
    public const string FileName = "Credits.json";
    public const string ResourcePath = "GameData/" + FileName;

    /// <summary>As many people as the credits window shows at once.</summary>
    public const int MaxPeople = 6;

    private static readonly RowSchema<CreditsPerson> s_Person = new RowSchema<CreditsPerson>(() => new CreditsPerson())
        .Text("DeveloperName", (p, v) => p.DeveloperName = v, required: true, check: t => t.Trim().Length == 0 ? "must not be blank" : null, maxLength: 80)
        .TextList("Sections", (p, v) => p.Sections = v, CreditsTemplate.RoleSlots, required: true)
        .TextList("SectionIconSprites", (p, v) => p.SectionIconSprites = v, CreditsTemplate.RoleSlots)
        .Text("SectionSprite", (p, v) => p.SectionSprite = v)
        .Text("SectionBackgroundSprite", (p, v) => p.SectionBackgroundSprite = v)
        .Text("SpriteBackgroundIcon", (p, v) => p.SpriteBackgroundIcon = v)
        .Text("WorkerIcon", (p, v) => p.WorkerIcon = v);

    public List<CreditsPerson> CreditsItems { get; set; } = new();

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "GameData", FileName);

    /// <summary>The shipped credits; a missing or damaged file gives none, with one error line.</summary>
    public static CreditsDefinition? Load(string? path = null)
    {
        path ??= DefaultPath;
        try { return Read(ResourcePath, File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("Credits file cannot be read : " + path + " : " + e.Message); }
        catch (DataFileException e) { Log.Error("Credits file is damaged : " + e.Message); }
        return null;
    }

    /// <summary>Reads the credits; anything the credits window cannot show throws <see cref="DataFileException"/>.</summary>
    public static CreditsDefinition Read(string file, string json)
        => new() { CreditsItems = JsonRowReader.Read(file, json, s_Person, MaxPeople, member: nameof(CreditsItems)) };
}
