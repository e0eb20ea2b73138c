/*
 * Builds the rating popup in code and registers it under its panel id, with the services captured
 * for the panel. Build fills a standard popup window from top to bottom, puts the Rate button
 * inside a group that starts invisible, and hands every control to UIRateUsPanel, which runs the
 * popup from there.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the older rating popup: a question, five stars, Rate (hidden until a star is chosen) and "Remind me later".</summary>
public static class RateUsPanelTemplate
{
    /// <summary>
    /// Keep this odd: the placing in Build centres the row on a middle star.
    /// </summary>
    public const int Stars = 5;

    public static void Register(EngineContext world, LegacyPanelServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.RateUsPanel, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, LegacyPanelServices services)
    {
        var root = UIBuilder.PanelObject(engine, "RateUs");
        var parts = UIWidgets.PopupWindow(root, new Vector2(900, 1040), "rateus_button_label");
        var window = parts.Window.Owner;
        var havingFun = UIBuilder.Label(window, "HavingFun", "having_fun_rateus", size: 50f, color: UIStyle.Gold);
        havingFun.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(780, 70), new Vector2(0, 150));
        var body = UIBuilder.Label(window, "Body", "rate_body", size: UIStyle.SmallSize, color: UIStyle.TextLight);
        body.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(740, 110), new Vector2(0, 230));
        body.TextComponent.WordWrap = true;
        // The two arrays run in parallel: index i in both is the same star, so the panel can go
        // from a pressed button to its image.
        var stars = new UIButton[Stars];
        var images = new Image[Stars];
        for (int i = 0; i < Stars; i++)
        {
            stars[i] = UIBuilder.IconButton(window, "Star" + (i + 1), SpriteNames.IconStarEmpty, new Vector2(130, 130));
            // Stars / 2 is a whole-number division giving 2, so the offsets are -300, -150, 0, 150
            // and 300. With 130-wide stars that leaves gaps of 20.
            stars[i].Rect().Place(UIBuilder.Top, new Vector2(130, 130), new Vector2((i - Stars / 2) * 150, 380));
            images[i] = stars[i].Owner.GetComponent<Image>()!;
        }
        // Rate shows and takes presses once a star is chosen.
        var rateGroupNode = UIBuilder.Node(window, "RateGroup", UIBuilder.Top, new Vector2(600, 140), new Vector2(0, 580));
        // Visibility and presses are controlled on the group, so both need to be turned on there;
        // Alpha alone would show a button that does not react.
        var rateGroup = rateGroupNode.Owner.AddComponent<CanvasGroup>();
        rateGroup.Alpha = 0f;
        rateGroup.Interactable = false;
        var rate = UIBuilder.Button(rateGroupNode.Owner, "Rate", SpriteNames.ButtonGreen, "rateus_button_label");
        rate.Rect().Stretch();
        var later = UIBuilder.Button(window, "RemindMeLater", SpriteNames.ButtonGrey, "remind_me_later_rateus");
        // Occupies 830 to 960 of the 1040-high window, below the Rate group's end at 720.
        later.Rect().Place(UIBuilder.Bottom, new Vector2(600, 130), new Vector2(0, -80));
        return root.AddComponent(new UIRateUsPanel
        {
            Services = services, m_HavingFunLabel = havingFun, m_StarButtons = stars, m_StarImages = images,
            m_RateButtonGroup = rateGroup, m_RateButton = rate, m_RemindMeLaterButton = later, m_CloseButton = parts.Close,
        }).Owner;
    }
}
