/*
 * Checks the sprite catalogues and the gallery screen that puts many widgets on show. The first
 * two tests fill a fresh SpriteRegistry from both catalogues and compare it with the names used in
 * code. The others open the gallery in a UIWorld and run frames before reading its images, texts,
 * tabs and popup button.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class UIGalleryTests
{
    [Fact]
    public void Every_catalogued_sprite_name_is_registered()
    {
        var registry = new SpriteRegistry();
        SpriteCatalogue.Register(registry);
        BoardSpriteCatalogue.Register(registry);
        // Reflection collects the public string constants, so a newly added constant is checked
        // without touching this test. Names built by Ball, Ore and Mine are not constants and are
        // added by hand below.
        var names = typeof(SpriteNames).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToList();
        foreach (var kind in SpriteNames.BallKinds) names.Add(SpriteNames.Ball(kind));
        foreach (var metal in SpriteNames.Metals) { names.Add(SpriteNames.Ore(metal)); names.Add(SpriteNames.Mine(metal)); }
        Assert.All(names, n => Assert.True(registry.Contains(n), n));
    }

    [Fact]
    public void Every_sprite_draws_through_primitives_without_placeholders()
    {
        using var w = new UIWorld();
        var registry = new SpriteRegistry();
        SpriteCatalogue.Register(registry);
        BoardSpriteCatalogue.Register(registry);
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        // ToList takes a copy of the names, so drawing cannot disturb the loop even if it changes
        // the registry.
        foreach (var name in registry.Names.ToList()) registry.Draw(renderer, name, new RectF(0, 0, 120, 80), Color.White);
        Assert.False(w.LogLines.Contains("placeholder"));
        // More commands than sprites means that sprites are on average made of several primitives.
        // A sprite falling back to a placeholder is caught by the log check above.
        Assert.True(renderer.CommandCount > registry.Count);
    }

    [Fact]
    public void Gallery_builds_lays_out_and_draws_with_every_sprite_known()
    {
        using var w = new UIWorld();
        var gallery = UIGallery.Show(w.Engine);
        w.RunFrames(3);
        w.Draw();
        Assert.True(w.Renderer.CommandCount > 50, w.Renderer.CommandCount.ToString());
        var names = new List<Deepvein.Engine.UI.Image>();
        gallery.Owner.GetComponentsInChildren(names);
        // Images with an empty sprite name are left out because they name nothing to look up.
        Assert.All(names.Where(i => i.SpriteName.Length > 0), i => Assert.True(EngineContext.Current.Sprites.Contains(i.SpriteName), i.SpriteName));
        Assert.False(w.LogLines.Contains("Sprite not registered"));
    }

    [Fact]
    public void Gallery_popup_button_opens_the_message_popup()
    {
        using var w = new UIWorld();
        var gallery = UIGallery.Show(w.Engine);
        w.RunFrames(2);
        gallery.m_PopupButton!.Click();
        Assert.True(w.Manager.IsPanelVisible(PanelID.SimplePopup));
        w.Manager.GetPanel<UISimplePopup>(PanelID.SimplePopup)!.m_CancelButton!.Click();
        // Cancel only starts the closing, so time has to pass before the manager forgets the
        // popup.
        w.RunSeconds(0.5f);
        Assert.Null(w.Manager.GetPanel(PanelID.SimplePopup));
    }

    [Fact]
    public void Steady_screen_does_not_lay_its_texts_out_again()
    {
        using var w = new UIWorld();
        var gallery = UIGallery.Show(w.Engine);
        // The first three rounds let every text settle. The build counts taken after them must not
        // move during 30 more frames, since a text that is laid out afresh each frame costs time
        // on an unchanged screen.
        for (int i = 0; i < 3; i++) { w.RunFrames(1); w.Draw(); }
        var texts = new List<Deepvein.Engine.UI.UIText>();
        gallery.Owner.GetComponentsInChildren(texts);
        var before = texts.Select(t => t.LayoutBuilds).ToList();
        for (int i = 0; i < 30; i++) { w.RunFrames(1); w.Draw(); }
        Assert.Equal(before, texts.Select(t => t.LayoutBuilds).ToList());
    }

    [Fact]
    public void Gallery_tabs_switch_pages_and_the_third_is_locked()
    {
        using var w = new UIWorld();
        var gallery = UIGallery.Show(w.Engine);
        w.RunFrames(2);
        Assert.True(gallery.m_Pages[0].ActiveSelf);
        Assert.False(gallery.m_Pages[1].ActiveSelf);
        gallery.m_Tabs!.m_Buttons[1].Click();
        Assert.False(gallery.m_Pages[0].ActiveSelf);
        Assert.True(gallery.m_Pages[1].ActiveSelf);
        // Click reports whether the press was accepted, and the locked third tab refuses it.
        Assert.False(gallery.m_Tabs.m_Buttons[2].Click());
    }
}
