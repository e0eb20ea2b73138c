/*
 * Builds the gallery's object tree and returns the few parts that need behaviour. Build lays a
 * background and a header on the root, then fills a vertical column with sections from top to
 * bottom. The column sets the width of its children, so sections give only a height. Tabs,
 * switcher and pages are created here but not started; UIGallery initializes and connects them
 * once it holds the returned parts.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>The content of the gallery, section by section.</summary>
internal static class UIGallerySections
{
    /// <summary>
    /// Pages are in tab order, because the tab index is used directly as the page index.
    /// </summary>
    public readonly record struct Parts(UIButton PopupButton, UISwitcher Languages, TabsController Tabs, SceneObject[] Pages);

    public static Parts Build(SceneObject root)
    {
        UIBuilder.Image(root, "Background", SpriteNames.Vignette).Rect.Stretch();
        Header(root);
        // The top inset of 220 clears the 190-high header and leaves a gap of 30.
        var column = UIBuilder.Node(root, "Column").Stretch(40, 220, 40, 40);
        var stack = column.Owner.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 28;
        // Stretches children across the column, which is why the rows below can use a width of 0.
        stack.ControlCrossSize = true;
        RichTextSection(column.Owner);
        ButtonSection(column.Owner);
        BarSection(column.Owner);
        var tabs = TabSection(column.Owner, out var languages);
        // The tabs switch between the icon grid and a scroll list; the third tab shows the locked look.
        var pages = new[] { IconSection(column.Owner), ListSection(column.Owner) };
        var popup = UIBuilder.Button(column.Owner, "ShowPopup", SpriteNames.ButtonGreen, "ui_gallery_popup");
        // Replaces the builder's default 360 by 130; the column supplies the width.
        popup.Rect().SizeDelta = new Vector2(0, 120);
        return new Parts(popup, languages, tabs, pages);
    }

    private static UIRect Section(SceneObject parent, string name, float height)
    {
        var panel = UIBuilder.Image(parent, name, SpriteNames.PanelSlate);
        panel.Rect.SizeDelta = new Vector2(0, height);
        return panel.Rect;
    }

    private static void Header(SceneObject root)
    {
        var header = UIBuilder.Image(root, "Header", SpriteNames.PanelHeader);
        // Anchors from (0, 0) to (1, 0) span the top edge, so the size's 0 means no extra width
        // beyond the parent's. With the pivot at the top left, the bar hangs 190 down from that
        // edge.
        header.Rect.AnchorMin = Vector2.Zero;
        header.Rect.AnchorMax = new Vector2(1, 0);
        header.Rect.Pivot = Vector2.Zero;
        header.Rect.SizeDelta = new Vector2(0, 190);
        var title = UIBuilder.Label(header.Owner, "Title", "ui_gallery_title", size: UIStyle.TitleSize, color: UIStyle.Gold, align: TextAlign.Left);
        title.TextComponent!.Rect.Place(UIBuilder.Left, new Vector2(560, 120), new Vector2(40, 0));
        // Literal text rather than a key, so the inline sprite tags are shown the same in every
        // language.
        var amounts = UIBuilder.Text(header.Owner, "Amounts", "1.25e6 <sprite=0>  12 <sprite=2>", UIStyle.BodySize, UIStyle.TextLight, TextAlign.Right);
        amounts.Rect.Place(UIBuilder.Right, new Vector2(460, 100), new Vector2(-40, 0));
    }

    private static void RichTextSection(SceneObject parent)
    {
        var section = Section(parent, "RichText", 340);
        var rich = UIBuilder.Label(section.Owner, "Localized", "ui_gallery_rich_text", size: 42, align: TextAlign.Left);
        // The three texts share the 340-high section as separate bands: 24 to 150 here, then 160
        // to 240 and 246 to 320. Changing one inset means checking its neighbours.
        rich.TextComponent!.Rect.Stretch(36, 24, 36, 190);
        // Fixed Polish and Russian samples show accented Latin and Cyrillic letters whichever
        // language is chosen, mixed with colour, size, bold and sprite tags.
        var polish = UIBuilder.Text(section.Owner, "Polish", "Zażółć gęślą jaźń — <color=#F6C454>złoto</color> +250 <sprite=0>", 40, UIStyle.TextLight, TextAlign.Left);
        polish.Rect.Stretch(36, 160, 36, 100);
        var russian = UIBuilder.Text(section.Owner, "Russian", "Съешь же ещё этих мягких французских булок <size=70%>(<b>x10</b>)</size>", 40, UIStyle.TextMuted, TextAlign.Left);
        russian.Rect.Stretch(36, 246, 36, 20);
    }

    private static void ButtonSection(SceneObject parent)
    {
        var section = Section(parent, "Buttons", 210);
        // The insets leave 140 of the section's 210 height, exactly the height of the buttons in
        // the row.
        var row = UIBuilder.Node(section.Owner, "Row").Stretch(30, 30, 30, 40);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.Align = LayoutAlign.Center;
        StateButton(row.Owner, "Idle", EUIButtonState.Idle, "ui_gallery_idle");
        StateButton(row.Owner, "Selected", EUIButtonState.Selected, "ui_gallery_selected");
        var locked = StateButton(row.Owner, "Disabled", EUIButtonState.Disabled, "ui_gallery_disabled");
        // The disabled look and the refusal of input are set separately, so both are needed here.
        locked.Interactable = false;
        var padlock = UIBuilder.Image(locked.Owner, "Lock", SpriteNames.IconLock);
        // The offset moves the padlock 20 right and 20 up from its place at the corner.
        padlock.Rect.Place(UIBuilder.TopRight, new Vector2(70, 70), new Vector2(20, -20));
        locked.Owner.AddComponent(new UILockedIconView { m_LockedButton = locked });
    }

    private static UIButton StateButton(SceneObject parent, string name, EUIButtonState state, string key)
    {
        var button = UIBuilder.Button(parent, name, SpriteNames.ButtonBlue, key, textSize: 40);
        button.Rect().SizeDelta = new Vector2(300, 140);
        button.Owner.AddComponent<UIImageButtonView>();
        // The view is attached before this call, so it is in place when the forced state event
        // goes out.
        button.SetVisualState(state, forceSendEvent: true);
        return button;
    }

    private static void BarSection(SceneObject parent)
    {
        var section = Section(parent, "Bars", 210);
        // The bars are 70 high and start at 40 and 120, so they fill 40 to 110 and 120 to 190 with
        // 10 between them. Their progress is given as 62 and 35, unlike the shade's fill below,
        // which is a fraction.
        Bar(section.Owner, "Progress", SpriteNames.BarFill, 62f, new Vector2(40, 40));
        Bar(section.Owner, "Health", SpriteNames.BarFillRed, 35f, new Vector2(40, 120));
        var cooldown = UIBuilder.Image(section.Owner, "Skill", SpriteNames.ButtonRound);
        cooldown.Rect.Place(UIBuilder.Right, new Vector2(150, 150), new Vector2(-40, 0));
        UIBuilder.Image(cooldown.Owner, "Bolt", SpriteNames.IconBolt).Rect.Stretch(30, 30, 30, 30);
        var shade = UIBuilder.Image(cooldown.Owner, "Cooldown", SpriteNames.FillRadial, new Deepvein.Engine.Rendering.Color(0, 0, 0, 150));
        shade.Rect.Stretch();
        shade.FillMethod = ImageFillMethod.Radial360;
        // A fill of 0.4 on a full circle covers 144 degrees, as if a cooldown were partly over.
        shade.FillAmount = 0.4f;
    }

    private static void Bar(SceneObject parent, string name, string fill, float progress, Vector2 at)
    {
        var bg = UIBuilder.Image(parent, name, SpriteNames.BarBackground);
        // Bars are placed by hand because this section has no layout group.
        bg.Rect.Place(UIBuilder.TopLeft, new Vector2(700, 70), at);
        var fillImage = UIBuilder.Image(bg.Owner, "Fill", fill);
        fillImage.Rect.Stretch();
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        var label = UIBuilder.Label(bg.Owner, "Text", "", isKey: false, size: 36);
        label.TextComponent!.Rect.Stretch();
        var view = bg.Owner.AddComponent(new global::UI.ProgressBarView { m_ProgressBarImage = fillImage, m_ProgressBarText = label });
        // Set last, when the view already holds both the fill image and the label it updates.
        view.SetProgress(progress);
    }

    private static TabsController TabSection(SceneObject parent, out UISwitcher languages)
    {
        var section = Section(parent, "Tabs", 230);
        var row = UIBuilder.Node(section.Owner, "TabRow").Place(UIBuilder.Top, new Vector2(900, 90), new Vector2(0, 24));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.Align = LayoutAlign.Center;
        var buttons = new UIButton[3];
        string[] keys = { "ui_gallery_icons", "ui_gallery_lists", "ui_gallery_soon" };
        // Keys and buttons are matched by index. Three tabs of 280 with two gaps of 12 take 864 of
        // the row's 900, so wider tabs or a fourth one would not fit.
        for (int i = 0; i < 3; i++)
        {
            buttons[i] = UIBuilder.Button(row.Owner, "Tab" + i, SpriteNames.TabInactive, keys[i], textSize: 34);
            buttons[i].Rect().SizeDelta = new Vector2(280, 90);
            // Gives the view a sprite for each state in place of its defaults, so that the tabs
            // look different from ordinary buttons.
            buttons[i].Owner.AddComponent(new UIImageButtonView { m_IdleSprite = SpriteNames.TabInactive, m_SelectedSprite = SpriteNames.TabActive, m_DisabledSprite = SpriteNames.TabLocked });
        }
        // The button order here defines the tab indexes that the gallery later disables, selects
        // and maps to pages.
        var tabs = row.Owner.AddComponent(new TabsController { m_Buttons = buttons });
        var switcherRoot = UIBuilder.Node(section.Owner, "Languages").Place(UIBuilder.Bottom, new Vector2(700, 100), new Vector2(0, -20));
        var prev = UIBuilder.IconButton(switcherRoot.Owner, "Prev", SpriteNames.ArrowLeft, new Vector2(90, 90));
        prev.Rect().Place(UIBuilder.Left, new Vector2(90, 90));
        var next = UIBuilder.IconButton(switcherRoot.Owner, "Next", SpriteNames.ArrowRight, new Vector2(90, 90));
        next.Rect().Place(UIBuilder.Right, new Vector2(90, 90));
        // Starts with an empty key; the switcher has no options until the gallery initializes it.
        var label = UIBuilder.Label(switcherRoot.Owner, "Language", "", size: 44, color: UIStyle.Gold);
        // Leaves 480 of the 700 width for the language name, clear of the 90-wide arrows on both
        // sides.
        label.TextComponent!.Rect.Stretch(110, 0, 110, 0);
        languages = switcherRoot.Owner.AddComponent(new UISwitcher { m_PrevButton = prev, m_NextButton = next, m_Label = label });
        return tabs;
    }

    private static SceneObject IconSection(SceneObject parent)
    {
        var section = Section(parent, "Icons", 340);
        var grid = UIBuilder.Node(section.Owner, "Grid").Stretch(30, 30, 30, 30).Owner.AddComponent<GridLayoutGroup>();
        // The insets leave a height of 280, which is exactly three rows: 3 times 84 plus 2 gaps of
        // 14. The 22 icons therefore need at least 8 columns, or 756 across; many more icons would
        // spill out of the section.
        grid.CellSize = new Vector2(84, 84);
        grid.CellSpacing = new Vector2(12, 14);
        grid.Align = LayoutAlign.Center;
        string[] icons =
        {
            SpriteNames.IconGold, SpriteNames.IconEndless, SpriteNames.IconBattery, SpriteNames.IconRozevuda, SpriteNames.IconLock,
            SpriteNames.IconInfo, SpriteNames.IconClose, SpriteNames.ArrowLeft, SpriteNames.IconGear, SpriteNames.IconStar,
            SpriteNames.IconHand, SpriteNames.IconCheck, SpriteNames.IconPickaxe, SpriteNames.IconClock, SpriteNames.IconGift,
            SpriteNames.IconTrophy, SpriteNames.Ball("basic"), SpriteNames.Ball("bomber"), SpriteNames.Ball("freeze"),
            SpriteNames.Ore("copper"), SpriteNames.Ore("gold"), SpriteNames.Mine("iridium"),
        };
        // The sprite name doubles as the object name, and the grid decides the size of each icon.
        foreach (var icon in icons) UIBuilder.Image(grid.Owner, icon, icon);
        return section.Owner;
    }

    private static SceneObject ListSection(SceneObject parent)
    {
        var section = Section(parent, "List", 340);
        var scroll = UIWidgets.VerticalList(section.Owner, "Mines", spacing: 10);
        // The list comes without a size of its own, so it is stretched to fill the section inside
        // these margins.
        scroll.Owner.Rect().Stretch(24, 20, 24, 20);
        var content = scroll.Content.Owner;
        var slider = UIBuilder.Image(content, "Volume", SpriteNames.BarBackground);
        // The width of 0 relies on the list's column stretching its rows, as the main column does
        // for sections.
        slider.Rect.SizeDelta = new Vector2(0, 56);
        var fill = UIBuilder.Image(slider.Owner, "Fill", SpriteNames.BarFillBlue);
        fill.Rect.Stretch();
        fill.FillMethod = ImageFillMethod.Horizontal;
        slider.Owner.AddComponent(new Slider { Fill = fill, Value = 0.6f });
        foreach (var metal in SpriteNames.Metals)
        {
            // Toggle returns the component on the check box, not on the row, so the row itself is
            // reached through Owner.Parent in the next steps.
            var row = UIWidgets.Toggle(content, metal, "mine_name_" + metal);
            row.Owner.Parent!.Rect().SizeDelta = new Vector2(0, 90);
            UIBuilder.Image(row.Owner.Parent!, "Badge", SpriteNames.Mine(metal)).Rect.Place(UIBuilder.Right, new Vector2(80, 80), new Vector2(-10, 0));
            // Gives a fixed mix of checked and unchecked boxes: a name of four letters starts on,
            // one of seven starts off.
            row.IsOn = metal.Length % 2 == 0;
        }
        // Both pages sit in the same column, so this one starts hidden; otherwise the two would be
        // stacked until a tab change.
        section.Owner.SetActive(false);
        return section.Owner;
    }
}
