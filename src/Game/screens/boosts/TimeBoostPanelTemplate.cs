/*
 * Assembles the object tree of the time-boost popup and wires its parts into the components that
 * run it. Register stores a builder under the panel's ID, and Build creates the window, the
 * description and an empty column. No row is made here: Build hands the panel a delegate to Row,
 * which UITimeBoostPanel calls once per boost it finds. The positions are hand-set, so the sizes
 * of window, description and rows depend on one another.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the time-boost popup: a short explanation over one card per boost, each with its bar and ad button.</summary>
public static class TimeBoostPanelTemplate
{
    public static readonly Vector2 WindowSize = new(1000, 1400);

    /// <summary>The effect icons the rows show.</summary>
    public static BoostsDatabase IconDatabase() => new()
    {
        BoostEffectIcons =
        {
            new BoostEffectIconPair { Effect = EBoostEffect.BallDamage, Icon = BoostSprites.BallDamage },
            new BoostEffectIconPair { Effect = EBoostEffect.OreGoldIncome, Icon = BoostSprites.GoldIncome },
            new BoostEffectIconPair { Effect = EBoostEffect.UpgradeCost, Icon = BoostSprites.UpgradeCost },
            new BoostEffectIconPair { Effect = EBoostEffect.SkillCooldown, Icon = BoostSprites.SkillCooldown },
        },
    };

    /// <summary>
    /// The services are captured by the delegate, so each popup built from this registration works
    /// on the same ads, boosts and actions.
    /// </summary>
    public static void Register(EngineContext world, AdScreenServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.TimeBoost, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, AdScreenServices services)
    {
        // Registered before anything is built, since the icon database made below refers to these
        // sprites by name.
        BoostSprites.Register(engine.Sprites);
        var root = UIBuilder.PanelObject(engine, "TimeBoost");
        var popup = UIWidgets.PopupWindow(root, WindowSize, "time_boost_title");
        var window = popup.Window.Owner;
        // The text sits in its own box because UITimeBoostPanel.Start switches on the label's
        // parent, not the label itself.
        var descriptionBox = UIBuilder.Node(window, "Description").Place(UIBuilder.Top, new Vector2(900, 130), new Vector2(0, 120));
        var description = UIBuilder.Label(descriptionBox.Owner, "Text", "time_boost_desc2", size: 34, color: UIStyle.TextLight);
        description.TextComponent!.Rect.Stretch();
        description.TextComponent.WordWrap = true;
        // The top inset of 270 clears the description, which ends at 120 + 130 = 250. That leaves
        // 1400 - 270 - 50 = 1080 for rows; three rows of 320 with two gaps of 30 take 1020, so a
        // fourth would not fit without a taller window or lower rows.
        var rows = UIBuilder.Node(window, "Rows").Stretch(40, 270, 40, 50);
        var column = rows.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 30;
        column.ControlCrossSize = true;
        // One database is shared by all rows of this popup through the delegate below.
        var icons = IconDatabase();
        return root.AddComponent(new UITimeBoostPanel(services)
        {
            m_TitleText = popup.Title, m_SecondDescriptionText = description, m_CloseButton = popup.Close, m_PopupAnimation = popup.Animation,
            m_BoostRoot = rows.Owner, m_ItemTemplate = parent => Row(parent, icons),
        }).Owner;
    }

    /// <summary>
    /// Builds the card and assigns its parts, but leaves name and time empty;
    /// UITimeBoostItem.Initialize must follow to fill them in and bind the button.
    /// </summary>
    public static UITimeBoostItem Row(SceneObject parent, BoostsDatabase icons)
    {
        var card = UIBuilder.Image(parent, "BoostRow", SpriteNames.PanelSlate);
        // Only the height counts here: the column controls the cross size, so the width comes from
        // the layout group.
        card.Rect.SizeDelta = new Vector2(0, 320);
        var frame = UIBuilder.Image(card.Owner, "IconFrame", SpriteNames.FrameSlot);
        frame.Rect.Place(UIBuilder.Left, new Vector2(170, 170), new Vector2(26, -20));
        var icon = UIBuilder.Image(frame.Owner, "Icon", SpriteNames.IconClock);
        icon.Rect.Stretch(16, 16, 16, 16);
        var name = UIBuilder.Label(card.Owner, "Name", "", isKey: false, size: 42, color: UIStyle.Gold, align: TextAlign.Left);
        name.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(700, 60), new Vector2(220, 24));
        // The title carries the colour tags of BoostEffectText, which would show as plain
        // characters without rich text.
        name.TextComponent.RichText = true;
        name.TextComponent.WordWrap = false;
        var time = UIBuilder.Text(card.Owner, "Remaining", "", 38, UIStyle.TextLight, TextAlign.Left);
        time.Rect.Place(UIBuilder.TopLeft, new Vector2(380, 56), new Vector2(220, 104));
        var barBg = UIBuilder.Image(card.Owner, "Bar", SpriteNames.BarBackground);
        barBg.Rect.Place(UIBuilder.BottomLeft, new Vector2(380, 44), new Vector2(220, -60));
        var fill = UIBuilder.Image(barBg.Owner, "Fill", SpriteNames.BarFillGreen);
        fill.Rect.Stretch(4, 4, 4, 4);
        // UITimeBoostItem writes FillAmount between 0 and 1; the horizontal method turns that
        // share into the bar's length.
        fill.FillMethod = ImageFillMethod.Horizontal;
        var button = AdButtons.Green(card.Owner, "WatchAd", WatchAdButton.LabelKey, 36);
        button.Rect().Place(UIBuilder.BottomRight, new Vector2(300, 130), new Vector2(-26, -40));
        return card.Owner.AddComponent(new UITimeBoostItem
        {
            m_NameLabel = name, m_BoostIcon = icon, m_WatchAdButton = button, m_RemainingTimeLabel = time,
            m_RemainingTimeSlider = fill, m_BoostDatabase = icons,
        });
    }
}
