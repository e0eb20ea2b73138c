/*
 * Takes a profile record through ToJson and FromJson to pin its JSON member names, keep the
 * password out of ToString, and have null, empty or cut-off text read as null instead of throwing.
 */
using Network;
using Newtonsoft.Json.Linq;

namespace Game.Tests.economy;

public sealed class PlayerProfileDefinitionTests
{
    [Fact]
    public void The_server_profile_record_names_its_members()
    {
        var record = new PlayerProfileDefinition
        {
            Name = "miner",
            Password = "hunter2",
            GameProgress = new GameProgressDefinitions { LastGameId = 2, ResetCount = 1 },
        };
        var json = JObject.Parse(record.ToJson());
        // The comparison includes order, and members not set above must still be written.
        Assert.Equal(new[] { "username", "password", "inventory", "games_progress", "achievements" }, json.Properties().Select(p => p.Name));
        Assert.Equal(2, PlayerProfileDefinition.FromJson(record.ToJson())!.GameProgress!.LastGameId);
        Assert.DoesNotContain("hunter2", record.ToString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"username\":")]
    public void Text_that_is_not_a_record_reads_as_none(string? text) => Assert.Null(PlayerProfileDefinition.FromJson(text));
}
