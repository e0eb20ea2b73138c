/*
 * Converts one game's level constraints between the saved form, which holds plain integers, and
 * the live form, which uses enums and a LevelRange. The two directions mirror each other, so a
 * field added to one must be added to the other.
 */
using SF;

namespace Network;

public static class GameConstraintsDefinitionExtention
{
    public static GameConstraintsData ToGameConstraintsData(this GameConstraintsDefinition definition)
    {
        var constraints = new List<LevelsConstraint>();
        // A null saved list counts as no constraints. The enum casts are unchecked, so a number
        // without a named member passes through.
        foreach (var c in definition.Constraints ?? new List<LevelsConstraintDefinition>())
            constraints.Add(new LevelsConstraint(new LevelRange(c.StartLevel, c.EndLevel), (ELevelConstraint)c.ConstraintType, c.RequiredAmount));
        return new GameConstraintsData((GameType)definition.GameId, constraints);
    }
}

public static class GameConstraintsDataExtention
{
    public static GameConstraintsDefinition ToDefinition(this GameConstraintsData data)
    {
        var definition = new GameConstraintsDefinition { GameId = (int)data.GameType };
        foreach (var c in data.Constraints)
            definition.Constraints!.Add(new LevelsConstraintDefinition
            {
                StartLevel = c.LevelRange.StartLevel,
                EndLevel = c.LevelRange.EndLevel,
                ConstraintType = (int)c.ConstraintType,
                RequiredAmount = c.RequiredAmount,
            });
        return definition;
    }
}
