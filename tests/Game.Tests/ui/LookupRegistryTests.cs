/*
 * Checks that lookup tables keyed by an enum value give the first entry added for a key, and null
 * when nothing usable is found. The two icon registries also log an error naming the missing kind.
 * The last test runs an editor-style tool over a small image tree and checks that a repeat run
 * adds nothing. Each test builds its own UIWorld, whose log lines and engine the assertions read.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;
using SF.Utils;

namespace Game.Tests.ui;

public sealed class LookupRegistryTests
{
    [Fact]
    public void Icon_registries_give_the_first_match_and_log_a_missing_kind()
    {
        using var w = new UIWorld();
        var skills = new PowerupIconsRegistry
        {
            m_Icons =
            {
                new PowerupIconDefinition { PowerupType = ArkanoidPowerupType.FIREBALL, Icon = "first" },
                new PowerupIconDefinition { PowerupType = ArkanoidPowerupType.FIREBALL, Icon = "second" },
            },
        };
        // Both registries hold two entries for one kind, so an implementation that lets a later
        // entry overwrite an earlier one would give "second" and "other" and fail here.
        var fingers = new FingerIconRegistry().Add(EFingerIcon.Tap, "tap").Add(EFingerIcon.Tap, "other");
        Assert.Equal("first", skills.GetIcon(ArkanoidPowerupType.FIREBALL));
        Assert.Equal("tap", fingers.GetIcon(EFingerIcon.Tap));
        Assert.Null(skills.GetIcon(ArkanoidPowerupType.RANDOM_DESTROYER));
        Assert.Null(fingers.GetIcon(EFingerIcon.Scroll));
        Assert.True(w.LogLines.Contains("No icon found for : RANDOM_DESTROYER returning null ", LogLevel.Error));
        Assert.True(w.LogLines.Contains("No icon found for : Scroll returning null ", LogLevel.Error));
    }

    [Fact]
    public void Panel_dictionary_builds_the_first_template_of_an_id_and_nothing_for_others()
    {
        using var w = new UIWorld();
        var dictionary = new PanelPrefabDictionary
        {
            PanelPrefabPairList =
            {
                new PanelPrefabPair { PanelID = PanelID.Credits, Prefab = e => e.CreateObject("CreditsA") },
                new PanelPrefabPair { PanelID = PanelID.Credits, Prefab = e => e.CreateObject("CreditsB") },
                new PanelPrefabPair { PanelID = PanelID.Settings },
            },
        };
        Assert.Equal("CreditsA", dictionary.GetPrefabByType(PanelID.Credits, w.Engine)!.Name);
        Assert.Null(dictionary.GetPrefabByType(PanelID.Settings, w.Engine));
        Assert.Null(dictionary.GetPrefabByType(PanelID.Shop, w.Engine));
    }

    [Fact]
    public void Image_loader_tool_converts_every_image_with_a_sprite_once()
    {
        using var w = new UIWorld();
        var root = w.Engine.CreateObject("Root");
        var gold = UIBuilder.Image(root, "Gold", SpriteNames.IconGold);
        // Star hangs under Gold, not under the root, and is then switched off, so the tool has to
        // walk deeper levels and inactive objects to find it.
        var star = UIBuilder.Image(gold.Owner, "Star", SpriteNames.IconStar);
        star.Owner.SetActive(false);
        var empty = UIBuilder.Image(root, "Empty", "");
        var tool = root.AddComponent(new AddImageLoaderUitl { SpriteAtlas = new SpriteAtlas("Icons") });
        tool.AddImageLoaderAndReplaceImagesReferences();
        // The second run must leave the tree as it is. A second loader on Gold or Star would
        // repeat a name in the list compared below.
        tool.AddImageLoaderAndReplaceImagesReferences();
        Assert.True(w.LogLines.Contains("Found : 3 images under hierarchy", LogLevel.Info));
        Assert.Equal(SpriteNames.IconGold, gold.SpriteName);
        Assert.Equal(SpriteNames.IconStar, star.SpriteName);
        var loaders = new List<ImageLoader>();
        root.GetComponentsInChildren(loaders, includeInactive: true);
        // Both sides are sorted because the order in which children are visited is not part of the
        // rule. Empty has no sprite name: it counts among the 3 images found but gets no loader.
        Assert.Equal(new[] { SpriteNames.IconGold, SpriteNames.IconStar }.Order(), loaders.Select(l => l.ImageName).Order());
        Assert.Null(empty.GetComponent<ImageLoader>());
    }
}
