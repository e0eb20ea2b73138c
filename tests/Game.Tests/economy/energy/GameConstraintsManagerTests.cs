/*
 * Checks how GameConstraintsManager loads and saves level constraints as JSON under the
 * "aconstraints" key. Storage is a pair of delegates over a dictionary, so a test can plant a
 * record, call LoadLocal, and then look at the parsed data, the log and the stored text.
 */
using SF;

namespace Game.Tests.economy.energy;

public sealed class GameConstraintsManagerTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly Dictionary<string, string> m_Saved = new();

    public void Dispose() => m_World.Dispose();

    private GameConstraintsManager Manager() => new(key => m_Saved.TryGetValue(key, out var v) ? v : "", (key, value) => m_Saved[key] = value);

    [Fact]
    public void An_absent_record_loads_nothing_writes_nothing_and_logs_nothing()
    {
        var manager = Manager();
        manager.LoadLocal();
        Assert.Empty(manager.GameConstraints);
        Assert.Empty(m_Saved);
        Assert.Empty(m_World.LogLines.Lines);
    }

    [Fact]
    public void A_saved_record_round_trips_and_a_second_entry_for_a_game_is_dropped()
    {
        // Both entries have game_id 0, which is ARKANOID. The first one wins, so its single
        // constraint survives and the empty second list does not replace it.
        m_Saved["aconstraints"] = "{\"aconstraints\":[{\"game_id\":0,\"constraints\":[{\"start_level\":1,\"end_level\":10,\"constraint_type\":1,\"required_amount\":3}]},{\"game_id\":0,\"constraints\":[]}]}";
        var manager = Manager();
        manager.LoadLocal();
        var data = manager.GetGameConstraintsData(GameType.ARKANOID)!;
        Assert.Equal(new LevelsConstraint(new LevelRange(1, 10), ELevelConstraint.Energy, 3), Assert.Single(data.Constraints));
        Assert.Contains(m_World.LogLines.Lines, l => l.Message == "Game Constraints already contains : ARKANOID");
        // A new manager reads whatever the first load left in the dictionary and must still end up
        // with one entry.
        var again = Manager();
        again.LoadLocal();
        Assert.Single(again.GameConstraints);
    }

    [Fact]
    public void An_unreadable_record_is_kept_in_the_store()
    {
        m_Saved["aconstraints"] = "{broken";
        var manager = Manager();
        manager.LoadLocal();
        Assert.Empty(manager.GameConstraints);
        // A failed parse must not write an empty record over the player's text.
        Assert.Equal("{broken", m_Saved["aconstraints"]);
    }

    [Fact]
    public void Saving_writes_the_record_in_its_json_form()
    {
        const string record = "{\"aconstraints\":[{\"game_id\":0,\"constraints\":[{\"start_level\":2,\"end_level\":5,\"constraint_type\":2,\"required_amount\":4}]}]}";
        m_Saved["aconstraints"] = record;
        var manager = Manager();
        manager.LoadLocal();
        manager.SaveLocal();
        // The text is compared exactly, so property names, their order, numeric enum values and
        // the lack of spaces are part of the saved format.
        Assert.Equal(record, m_Saved["aconstraints"]);
    }
}
