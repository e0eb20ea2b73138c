/*
 * Builds the consent card in code and exposes its three switches and start button for the caller
 * to read and bind. Build lays out the canvas and card, and calls Switch for each row, which pairs
 * a Slider with a ConsentSlider. A flip travels from the slider through ConsentSlider to the
 * callback given to Build, carrying only the switch's name. The caller reads the new answer from
 * IsEnabled.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>The privacy screen of a first start: three switches and a start button. Hidden until it is asked for.</summary>
public sealed class ConsentScreen : SceneComponent
{
    public const int SortingOrder = 4000;

    public ConsentSlider? PersonalizedAds, SupportAndAnalytics, AreYouAdult;
    public UIButton? StartButton;

    /// <summary>
    /// The returned screen is inactive and its start button has no press handler yet; the caller
    /// has to bind StartButton and activate the owner.
    /// </summary>
    public static ConsentScreen Build(EngineContext engine, Action<string> onToggleChanged)
    {
        var root = engine.CreateObject("ConsentNoticeCanvas");
        root.AddComponent<UIRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceSize = UICanvas.PortraitCanvasSize;
        // SortingOrder is meant to count on its own here, so the override is switched on along
        // with it.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        UIBuilder.Blocker(root, UIStyle.SlateDark);
        var card = UIBuilder.Image(root, "Card", SpriteNames.PanelPopup);
        card.Rect.Place(UIBuilder.Center, new Vector2(960, 1500));
        var title = UIBuilder.Label(card.Owner, "Title", "consent_title", size: UIStyle.TitleSize, color: UIStyle.Gold);
        title.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(860, 110), new Vector2(0, 60));
        var body = UIBuilder.Label(card.Owner, "Body", "consent_body", size: UIStyle.SmallSize, color: UIStyle.TextLight);
        body.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(840, 300), new Vector2(0, 190));
        // Rows are 180 high and start 220 apart, which leaves gaps of 40. The last ends at 960 +
        // 180 = 1140, above the start button, whose top lies at 1500 - 80 - 140 = 1280 on the
        // card.
        var screen = root.AddComponent(new ConsentScreen
        {
            PersonalizedAds = Switch(card.Owner, "PersonalizedAdsSlider", "consent_personalized_ads", 520, onToggleChanged),
            SupportAndAnalytics = Switch(card.Owner, "SupportAndAnalyticsSlider", "consent_analytics", 740, onToggleChanged),
            AreYouAdult = Switch(card.Owner, "AreYouAdultSlider", "consent_over_sixteen", 960, onToggleChanged),
        });
        var start = UIBuilder.Button(card.Owner, "StartGameButton", SpriteNames.ButtonGreen, "consent_start");
        start.Rect().Place(UIBuilder.Bottom, new Vector2(440, 140), new Vector2(0, -80));
        screen.StartButton = start;
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The name goes to the track object, which also owns the ConsentSlider, so it is the very
    /// string onChanged receives; renaming a switch changes what listeners see. The surrounding row
    /// gets the suffix "Row".
    /// </summary>
    private static ConsentSlider Switch(SceneObject parent, string name, string labelKey, float top, Action<string> onChanged)
    {
        var row = UIBuilder.Node(parent, name + "Row", UIBuilder.Top, new Vector2(840, 180), new Vector2(0, top));
        var label = UIBuilder.Label(row.Owner, "Label", labelKey, size: UIStyle.SmallSize, color: UIStyle.TextLight, align: TextAlign.Left);
        // The right inset of 220 keeps long labels off the 180 wide track, with 40 to spare.
        label.TextComponent!.Rect.Stretch(0, 0, 220, 0);
        var track = UIBuilder.Image(row.Owner, name, SpriteNames.BarBackground);
        track.Rect.Place(UIBuilder.Right, new Vector2(180, 80));
        var fill = UIBuilder.Image(track.Owner, "Fill", SpriteNames.BarFillGreen);
        fill.Rect.Stretch();
        fill.FillMethod = ImageFillMethod.Horizontal;
        // Fill and handle ignore raycasts so that a tap on them reaches the track, where the
        // slider sits.
        fill.RaycastTarget = false;
        var handle = UIBuilder.Image(track.Owner, "Handle", SpriteNames.ButtonRound);
        handle.Rect.SizeDelta = new Vector2(84, 84);
        handle.RaycastTarget = false;
        var slider = track.Owner.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.TapFlips = true;
        slider.Fill = fill;
        slider.Handle = handle.Rect;
        // Off before the ConsentSlider is added: its remembered state also starts as off, so
        // building the screen reports no change.
        slider.Value = 0f;
        return track.Owner.AddComponent(new ConsentSlider { mySlider = slider, handleImage = handle, Changed = onChanged });
    }
}
