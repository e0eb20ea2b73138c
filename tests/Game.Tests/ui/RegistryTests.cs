/*
 * Covers small UI helpers that turn a name, colour string, address or position into something
 * shown or opened. The cases pair a valid input with an unknown or refused one and check that the
 * latter leaves the old state alone, usually with a logged error. Tests that open addresses swap
 * the static UrlOpener.Launcher for a list and put the old one back in a finally block, since it
 * is shared by the whole process.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class RegistryTests
{
    /// <summary>
    /// Each pair of hex digits is one channel: A5 is 165, 2C is 44, 22 is 34. With only six digits,
    /// as in 8200B4, alpha becomes 255.
    /// </summary>
    [Theory]
    [InlineData("A52C22FF", 165, 44, 34, 255)]
    [InlineData("8200B4", 130, 0, 180, 255)]
    [InlineData("FFFFFF00", 255, 255, 255, 0)]
    public void Hex_colours_read_rgb_and_optional_alpha(string hex, int r, int g, int b, int a)
        => Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), UIColorRegistry.GetColor(hex));

    [Fact]
    public void Every_mine_type_has_a_theme_and_none_logs()
    {
        using var w = new UIWorld();
        // The loop steps through the numeric values from CopperMine to IridiumMine inclusive, so a
        // mine type added between them without a theme makes this test fail.
        for (var t = EMineType.CopperMine; t <= EMineType.IridiumMine; t++)
        {
            var theme = MineThemeRegistry.Default.GetTheme(t)!;
            Assert.True(EngineContext.Current.Sprites.Contains(theme.MineSprite), theme.MineSprite);
        }
        // None lies outside the themed range. It gives null and an error line, the same contract
        // as the icon registries.
        Assert.Null(MineThemeRegistry.Default.GetTheme(EMineType.None));
        Assert.True(w.LogLines.Contains("No theme found for : None returning null ", LogLevel.Error));
    }

    [Fact]
    public void Image_loader_keeps_its_sprite_for_an_unknown_name()
    {
        using var w = new UIWorld();
        var image = UIBuilder.Image(w.Engine.CreateObject("Root"), "Icon", SpriteNames.IconGold);
        // Adding the loader is enough to apply m_ImageName: the image starts as gold and already
        // shows the star before any explicit call.
        var loader = image.Owner.AddComponent(new ImageLoader { m_Atlas = new SpriteAtlas("Icons"), m_ImageName = SpriteNames.IconStar });
        Assert.Equal(SpriteNames.IconStar, image.SpriteName);
        loader.SetImageSprite("no_such_sprite");
        // Neither the image nor the loader's own ImageName takes the rejected name, so the two
        // stay in step.
        Assert.Equal(SpriteNames.IconStar, image.SpriteName);
        Assert.Equal(SpriteNames.IconStar, loader.ImageName);
        Assert.True(w.LogLines.Contains("Sprite name : no_such_sprite does not exist in atlas : Icons", LogLevel.Error));
    }

    [Fact]
    public void Buy_view_changes_nothing_when_the_state_is_already_right()
    {
        using var w = new UIWorld();
        // "custom_look" serves as a marker. The button starts out active, so SetButtonActive(true)
        // is no change, and had the view rewritten its background anyway the marker would be gone.
        var button = UIBuilder.Button(w.Engine.CreateObject("Root"), "Buy", "custom_look", "interface_buy");
        var bg = (Image)button.TargetGraphic!;
        var view = button.Owner.AddComponent(new BuyUpgradeView { m_ButtonBg = bg });
        view.SetButtonActive(true);
        Assert.Equal("custom_look", bg.SpriteName);
        view.SetButtonActive(false);
        Assert.Equal(SpriteNames.ButtonGrey, bg.SpriteName);
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// Only absolute http and https addresses pass. Another scheme, text without a scheme, an
    /// option-like string and an empty string all return false and never reach the launcher.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var w = new UIWorld();
        var old = UrlOpener.Launcher;
        var launched = new List<Uri>();
        // Collecting the addresses in a list lets the test count launches without starting a
        // browser.
        UrlOpener.Launcher = launched.Add;
        try
        {
            Assert.Equal(opened, UrlOpener.Open(address));
            Assert.Equal(opened ? 1 : 0, launched.Count);
        }
        finally { UrlOpener.Launcher = old; }
    }

    [Fact]
    public void Clicking_a_link_in_rich_text_opens_it()
    {
        using var w = new UIWorld();
        var old = UrlOpener.Launcher;
        var launched = new List<Uri>();
        UrlOpener.Launcher = launched.Add;
        try
        {
            var root = w.Engine.CreateObject("Root");
            root.AddComponent<UIRect>().Stretch();
            root.AddComponent<Canvas>().ReferenceSize = UICanvas.PortraitCanvasSize;
            var text = UIBuilder.Text(root, "Text", "<link=\"https://example.org\">open</link>", align: TextAlign.Left);
            text.Rect.Place(UIBuilder.TopLeft, new System.Numerics.Vector2(600, 100));
            text.AutoSize = false;
            text.Owner.AddComponent<OpenHyperlinks>();
            w.Draw();
            // The text box is 600 by 100 at the top left and left aligned, so (40, 50) falls on
            // the word "open". The later tap at (500, 50) is still inside the box but past the end
            // of the word, so the count has to stay at one.
            w.Tap(new System.Numerics.Vector2(40, 50));
            Assert.Single(launched);
            w.Tap(new System.Numerics.Vector2(500, 50));
            Assert.Single(launched);
        }
        finally { UrlOpener.Launcher = old; }
    }

    [Fact]
    public void Docked_rectangle_at_the_view_centre_sits_at_its_offset()
    {
        using var w = new UIWorld();
        var anchor = w.Engine.CreateObject("Anchor");
        var rect = w.Engine.CreateObject("Dock").AddComponent<UIRect>();
        rect.SizeDelta = new System.Numerics.Vector2(1080, 1920);
        var dock = rect.Owner.AddComponent<DockToWorldPosition>();
        dock.DockToTransform(anchor);
        dock.SetOffset(10, 20);
        w.RunFrames(1);
        // The y offset changes sign: SetOffset(10, 20) gives (10, -20), because a positive offset
        // means up while the anchored position grows downwards.
        Assert.Equal(new System.Numerics.Vector2(10, -20), rect.AnchoredPosition);
    }
}
