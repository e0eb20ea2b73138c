using Deepvein.Engine.Platform;
using Network;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Per-game level constraints (energy or stars a range of levels asks for), saved under
/// "aconstraints". The game defines none, so a normal start loads an absent record and writes nothing.
/// </summary>
public sealed class GameConstraintsManager
{
    public const string CONSTRAINTS_DATA_KEY = "aconstraints";

    public readonly ZDTools.Event<GameType, GameConstraintsData> OnGameConstraintsChanged = new();

    private readonly List<GameConstraintsData> m_GameConstraints = new();
    private readonly Func<string, string> m_load;
    private readonly Action<string, string> m_save;

    public GameConstraintsManager(Func<string, string> load, Action<string, string> save)
    {
        m_load = load;
        m_save = save;
    }

    public IReadOnlyList<GameConstraintsData> GameConstraints => m_GameConstraints;

    public GameConstraintsData? GetGameConstraintsData(GameType gameType)
    {
        foreach (var data in m_GameConstraints)
            if (data.GameType == gameType) return data;
        return null;
    }

    /// <summary>
    /// Reads the saved record; a record that cannot be read is left as it is in the store (logged).
    /// Saves back only when a duplicate game entry was dropped.
    /// </summary>
    public void LoadLocal()
    {
        m_GameConstraints.Clear();
        string text = m_load(CONSTRAINTS_DATA_KEY);
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!SaveJson.TryParseObject(text, out var root) || root[CONSTRAINTS_DATA_KEY] is not JArray games)
        {
            Log.Warning("GameConstraintsManager: the saved level constraints cannot be read; keeping them untouched and using none");
            return;
        }
        bool dropped = false;
        foreach (var definition in ReadDefinitions(games))
        {
            var type = (GameType)definition.GameId;
            if (GetGameConstraintsData(type) != null)
            {
                Log.Error("Game Constraints already contains : " + type);
                dropped = true;
                continue;
            }
            m_GameConstraints.Add(definition.ToGameConstraintsData());
        }
        ValidateGameConstraints();
        if (dropped) SaveLocal();
    }

    // Entry by entry, so one bad value drops only its own entry, never the whole record.
    private static List<GameConstraintsDefinition> ReadDefinitions(JArray games)
    {
        var list = new List<GameConstraintsDefinition>();
        foreach (var token in games)
        {
            if (token is not JObject game || !SaveJson.TryReadInt(game["game_id"], (int)GameType.INVALID, out int id)) continue;
            list.Add(new GameConstraintsDefinition { GameId = id, Constraints = ReadConstraints(game["constraints"] as JArray) });
        }
        return list;
    }

    private static List<LevelsConstraintDefinition> ReadConstraints(JArray? array)
    {
        var list = new List<LevelsConstraintDefinition>();
        if (array == null) return list;
        foreach (var token in array)
        {
            if (token is not JObject c) continue;
            if (!SaveJson.TryReadInt(c["start_level"], 0, out int start) || !SaveJson.TryReadInt(c["end_level"], 0, out int end)
                || !SaveJson.TryReadInt(c["constraint_type"], 0, out int kind) || !SaveJson.TryReadInt(c["required_amount"], 0, out int amount))
                continue;
            list.Add(new LevelsConstraintDefinition { StartLevel = start, EndLevel = end, ConstraintType = kind, RequiredAmount = amount });
        }
        return list;
    }

    public void SaveLocal()
    {
        var record = new GameConstraintsDefinitions();
        foreach (var data in m_GameConstraints) record.Constraints!.Add(data.ToDefinition());
        m_save(CONSTRAINTS_DATA_KEY, JsonConvert.SerializeObject(record));
    }

    /// <summary>The game has no rules for its constraints yet; every entry is accepted.</summary>
    public void ValidateGameConstraints() { }
}
