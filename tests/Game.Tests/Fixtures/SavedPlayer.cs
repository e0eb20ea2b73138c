using Deepvein.Engine.Platform;

namespace Game.Tests.Fixtures;

/// <summary>Stores as an earlier run would have left them.</summary>
public static class SavedPlayer
{
    public const string FirstEnteranceDone = "{\"achievements\":[{\"achi\":1,\"date\":\"\",\"tier\":0}]}";

    /// <summary>A returning player (first entrance done) with the given mines (each at <paramref name="level"/>), resets and optional data version.</summary>
    public static InMemoryPreferenceStore Returning(int mines = 1, int resets = 0, string? dataVersion = "2", int level = 3)
    {
        var store = new InMemoryPreferenceStore();
        store.SetString("achievements", FirstEnteranceDone);
        var progress = new List<string>();
        for (int id = 1; id <= mines; id++) progress.Add("{\"gameid\":" + id + ",\"level_progress\":" + level + ",\"total_score\":0}");
        store.SetString("uprogress", "{\"uprogress\":[" + string.Join(",", progress) + "],\"last_gameid\":1,\"reset_count\":" + resets + "}");
        if (dataVersion != null) store.SetString("data_version", dataVersion);
        return store;
    }

    public static ManualClock Clock() => new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
}
