/*
 * Feeds CreditsDefinition damaged and sparse JSON, then checks what the credits panel makes of
 * having no credits. Load reads a file from a temporary folder, returns null when it is damaged
 * and writes one error line, which the test finds in the log captured by EconomyWorld. Read parses
 * a string directly, so the case of optional members needs no file.
 */
using Deepvein.Engine.Platform;
using Game.Tests.economy;
using SF;

namespace Game.Tests.screens;

/// <summary>Credits the window cannot show are refused; the panel then lists nobody instead of crashing or hanging.</summary>
public sealed class CreditsDefinitionTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly TempFolder m_Folder = new();

    public void Dispose()
    {
        m_Folder.Dispose();
        m_World.Dispose();
    }

    [Theory]
    [InlineData("{ \"CreditsItems\": [ { \"DeveloperName\": \"A\", \"Sections\": null } ] }", "field \"Sections\": must not be null")]
    [InlineData("{ \"CreditsItems\": null }", "field \"CreditsItems\": must be a list, not null")]
    [InlineData("[]", "the file must be a JSON object")]
    [InlineData("{ \"CreditsItems\": [ { \"DeveloperName\": \"A\", \"Sections\": [\"a\"] }", "not valid JSON")]
    [InlineData("MANY", "more than 6 rows")]
    public void DamagedCreditsLoadAsNoneWithOneErrorLine(string json, string reason)
    {
        // Attribute arguments must be constants, so the word MANY is swapped here for a list of
        // 12,000 people with one section each.
        if (json == "MANY")
            json = "{ \"CreditsItems\": [" + string.Join(",", Enumerable.Repeat("{ \"DeveloperName\": \"A\", \"Sections\": [\"a\"] }", 12_000)) + "] }";
        string path = m_Folder.File("Credits.json");
        File.WriteAllText(path, json);
        Assert.Null(CreditsDefinition.Load(path));
        var errors = m_World.LogLines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("Credits file is damaged : GameData/Credits.json", errors[0].Message);
        Assert.Contains(reason, errors[0].Message);
    }

    [Fact]
    public void APanelWithoutCreditsListsNobody()
    {
        // Null is what Load returns for a damaged file, so this is the panel's side of the same
        // case.
        var panel = new UICreditsPanel { m_CreditsDefinition = null };
        panel.Initialize();
        Assert.Empty(panel.Items);
    }

    [Fact]
    public void MissingOptionalMembersTakeEmptyValues()
    {
        // SectionIconSprites is null and SectionSprite is left out, yet they read as an empty list
        // and an empty string. A null Sections, by contrast, is refused above.
        var credits = CreditsDefinition.Read("c", "{ \"CreditsItems\": [ { \"DeveloperName\": \"A\", \"Sections\": [\"Art\"], \"SectionIconSprites\": null } ] }");
        var person = Assert.Single(credits.CreditsItems);
        Assert.Equal(new[] { "Art" }, person.Sections);
        Assert.Empty(person.SectionIconSprites);
        Assert.Equal("", person.SectionSprite);
    }
}
