using Deepvein.Engine.Platform;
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
        foreach (var token in games)
        {
            if (token is not JObject game || !SaveJson.TryReadInt(game["game_id"], (int)GameType.INVALID, out int id)) continue;
            var type = (GameType)id;
            if (GetGameConstraintsData(type) != null)
            {
                Log.Error("Game Constraints already contains : " + type);
                dropped = true;
                continue;
            }
            m_GameConstraints.Add(new GameConstraintsData(type, ReadConstraints(game["constraints"] as JArray)));
        }
        ValidateGameConstraints();
        if (dropped) SaveLocal();
    }

    private static List<LevelsConstraint> ReadConstraints(JArray? array)
    {
        var list = new List<LevelsConstraint>();
        if (array == null) return list;
        foreach (var token in array)
        {
            if (token is not JObject c) continue;
            if (!SaveJson.TryReadInt(c["start_level"], 0, out int start) || !SaveJson.TryReadInt(c["end_level"], 0, out int end)
                || !SaveJson.TryReadInt(c["constraint_type"], 0, out int kind) || !SaveJson.TryReadInt(c["required_amount"], 0, out int amount))
                continue;
            list.Add(new LevelsConstraint(new LevelRange(start, end), (ELevelConstraint)kind, amount));
        }
        return list;
    }

    public void SaveLocal()
    {
        var games = new JArray();
        foreach (var data in m_GameConstraints)
        {
            var constraints = new JArray();
            foreach (var c in data.Constraints)
                constraints.Add(new JObject
                {
                    ["start_level"] = c.LevelRange.StartLevel,
                    ["end_level"] = c.LevelRange.EndLevel,
                    ["constraint_type"] = (int)c.ConstraintType,
                    ["required_amount"] = c.RequiredAmount,
                });
            games.Add(new JObject { ["game_id"] = (int)data.GameType, ["constraints"] = constraints });
        }
        m_save(CONSTRAINTS_DATA_KEY, new JObject { [CONSTRAINTS_DATA_KEY] = games }.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>The game has no rules for its constraints yet; every entry is accepted.</summary>
    public void ValidateGameConstraints() { }
}
