using Deepvein.Engine.Platform;
using Newtonsoft.Json;

namespace SF;

/// <summary>The people who made the game, read from "GameData/Credits.json".</summary>
public sealed class CreditsDefinition
{
    public const string FileName = "Credits.json";

    public List<CreditsPerson> CreditsItems { get; set; } = new();

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "GameData", FileName);

    /// <summary>The shipped credits; a missing or malformed file gives none, with one error line.</summary>
    public static CreditsDefinition? Load(string? path = null)
    {
        path ??= DefaultPath;
        try { return Parse(File.ReadAllText(path), path); }
        catch (IOException e) { Log.Error("Credits file cannot be read : " + path + " : " + e.Message); return null; }
    }

    public static CreditsDefinition? Parse(string json, string source)
    {
        try { return JsonConvert.DeserializeObject<CreditsDefinition>(json) ?? new CreditsDefinition(); }
        catch (JsonException e) { Log.Error("Credits file is malformed : " + source + " : " + e.Message); return null; }
    }
}
