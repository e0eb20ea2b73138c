/*
 * Copies a mine's id, level progress and total score between the live object and its saved form.
 * Both directions must carry the same fields, or a value is lost on reload.
 */
using SF;

namespace Network;

public static class GameProgressDataExtention
{
    public static GameProgressDefinition ToProgressDefinition(this GameProgressData data) => new()
    {
        GameId = data.GameId,
        LevelProgress = data.LevelProgress,
        TotalScore = data.TotalScore,
    };
}

public static class GameProgressDefinitionExtention
{
    public static GameProgressData GetGameProgressData(this GameProgressDefinition definition) => new()
    {
        GameId = definition.GameId,
        LevelProgress = definition.LevelProgress,
        TotalScore = definition.TotalScore,
    };
}
