/*
 * Registers the start-up, hub, reward, credits and online templates and builds three of the panels
 * itself. The intro, loading and menu background builders each create a root without the standard
 * fade, lay the shared Backdrop down first and attach the panel component last, when the parts it
 * refers to exist. Logo is shared by the intro and loading screens at different scales. Builders
 * run through the registered panel ids, so Register has to come before such a panel is requested.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Templates of the start-up screens: intro logo, loading screen and the hub's backdrop.</summary>
public static class FlowScreenTemplates
{
    /// <summary>
    /// Drawn as plain text by Logo, whereas the tagline beneath it is given as a localization key.
    /// </summary>
    public const string GameTitle = "DEEPVEIN";

    /// <summary>
    /// Has to run before HubButtonBindings.Bind, which asks HasTemplate for several panels and
    /// hides the buttons of those without one.
    /// </summary>
    public static void Register(EngineContext world)
    {
        UIPrefabHolder.RegisterTemplate(PanelID.IntroScreen, BuildIntro, world);
        UIPrefabHolder.RegisterTemplate(PanelID.LoadingScreen, BuildLoading, world);
        UIPrefabHolder.RegisterTemplate(PanelID.MenuBackground, BuildMenuBackground, world);
        HubTemplates.Register(world);
        RewardTemplates.Register(world);
        CreditsTemplate.Register(world);
        OnlineTemplates.Register(world);
    }

    /// <summary>The mine backdrop every full-screen start-up panel shares.</summary>
    public static void Backdrop(SceneObject root)
    {
        // The picture is added before the vignette so that the vignette lies over it. Builders
        // call this before adding their own content for the same reason.
        UIBuilder.Image(root, "Background", "bg_mine").Rect.Stretch();
        UIBuilder.Image(root, "Vignette", "bg_vignette").Rect.Stretch();
    }

    /// <summary>The game's logo: a pickaxe in a gold ring over the title.</summary>
    public static SceneObject Logo(SceneObject parent, float scale = 1f)
    {
        // Each size, offset, inset and font size in the logo is multiplied by scale, so the
        // proportions hold. At 0.8 the box is 720 by 608, moved up by 96, and the title size is
        // 120. A new part with an unscaled number would be out of place on the loading screen.
        var logo = UIBuilder.Node(parent, "Logo", UIBuilder.Center, new Vector2(900, 760) * scale, new Vector2(0, -120 * scale));
        var ring = UIBuilder.Image(logo.Owner, "Ring", "frame_gold");
        ring.Rect.Place(UIBuilder.Top, new Vector2(420, 420) * scale);
        var glow = UIBuilder.Image(ring.Owner, "Glow", "panel_dark", new Color(255, 255, 255, 230));
        glow.Rect.Stretch(34 * scale, 34 * scale, 34 * scale, 34 * scale);
        // The larger inset keeps the pickaxe inside the ring: at scale 1 it covers 420 - 2 * 90 =
        // 240, within the 352 of the dark disc behind it.
        UIBuilder.Image(ring.Owner, "Pickaxe", "icon_pickaxe").Rect.Stretch(90 * scale, 90 * scale, 90 * scale, 90 * scale);
        var title = UIBuilder.Text(logo.Owner, "Title", GameTitle, 150 * scale, UIStyle.Gold);
        title.Rect.Place(UIBuilder.Bottom, new Vector2(900, 190) * scale, new Vector2(0, -110 * scale));
        // Keeps the title on a single line whatever the scale.
        title.WordWrap = false;
        var tag = UIBuilder.Label(logo.Owner, "Tagline", "intro_tagline", size: UIStyle.BodySize * scale, color: UIStyle.TextMuted);
        tag.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(900, 80) * scale, new Vector2(0, -20 * scale));
        return logo.Owner;
    }

    /// <summary>
    /// The fade and its canvas group sit on the logo, not on the root, so the logo can fade while
    /// the backdrop stays in view. The panel gets both the Fade and the logo object.
    /// </summary>
    public static SceneObject BuildIntro(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "IntroScreen", withFade: false);
        Backdrop(root);
        var logo = Logo(root);
        logo.AddComponent<CanvasGroup>();
        var fade = logo.AddComponent<Fade>();
        return root.AddComponent(new UIIntroScreenPanel { m_FadeLogo = fade, m_Logo = logo }).Owner;
    }

    /// <summary>
    /// The lower parts are all placed from the bottom edge, with negative y going up: tip box at
    /// 150, bar at 470, loading text at 570. Making one taller or moving it means checking the one
    /// above.
    /// </summary>
    public static SceneObject BuildLoading(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "LoadingScreen", withFade: false);
        Backdrop(root);
        Logo(root, 0.8f);

        var barFrame = UIBuilder.Image(root, "ProgressBar", "bar_bg");
        barFrame.Rect.Place(UIBuilder.Bottom, new Vector2(820, 86), new Vector2(0, -470));
        var fill = UIBuilder.Image(barFrame.Owner, "Fill", "bar_fill");
        // The inset of 8 leaves the frame visible around the fill.
        fill.Rect.Stretch(8, 8, 8, 8);
        fill.FillMethod = ImageFillMethod.Horizontal;
        // Starts empty to match the "0 %" text; a later change goes through the ProgressBarView,
        // which holds both the fill and the label.
        fill.FillAmount = 0f;
        var percent = UIBuilder.Label(barFrame.Owner, "Percent", "0 %", isKey: false, size: UIStyle.SmallSize);
        percent.TextComponent!.Rect.Stretch();
        var bar = barFrame.Owner.AddComponent(new global::UI.ProgressBarView { m_ProgressBarImage = fill, m_ProgressBarText = percent });

        var loading = UIBuilder.Label(root, "Loading", "loading_screen_loading", size: UIStyle.BodySize, color: UIStyle.TextLight);
        loading.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(820, 70), new Vector2(0, -570));

        var tipBox = UIBuilder.Image(root, "TipBox", "panel_slate");
        tipBox.Rect.Place(UIBuilder.Bottom, new Vector2(900, 230), new Vector2(0, -150));
        var bulb = UIBuilder.Image(tipBox.Owner, "TipIcon", "icon_info");
        bulb.Rect.Place(UIBuilder.Left, new Vector2(90, 90), new Vector2(40, 0));
        var tip = UIBuilder.Label(tipBox.Owner, "Tip", "", size: UIStyle.SmallSize, color: UIStyle.TextLight, align: TextAlign.Left);
        // The left inset of 160 clears the icon, which ends at 40 + 90 = 130, and leaves a gap of
        // 30 before the text.
        tip.TextComponent!.Rect.Stretch(160, 24, 40, 24);
        tip.TextComponent.WordWrap = true;

        return root.AddComponent(new UILoadingScreenPanel { m_LoadingLabel = loading, m_TipsLabel = tip, m_ProgressBarView = bar }).Owner;
    }

    /// <summary>
    /// A plain UIPanel is enough, since this screen only shows the backdrop and has no parts to
    /// drive.
    /// </summary>
    public static SceneObject BuildMenuBackground(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "MenuBackground", withFade: false);
        Backdrop(root);
        return root.AddComponent(new UIPanel()).Owner;
    }
}
