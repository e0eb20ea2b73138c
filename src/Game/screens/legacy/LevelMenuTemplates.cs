/*
 * Builds the object trees of the level menu and the game-select menu in code and registers them
 * under their panel ids. Both builders start with Window, which lays the backdrop, frame and title
 * ribbon, then hang their own widgets on that frame and finish by attaching the panel component
 * that drives them. Level tiles are not part of the level menu's tree at first: BuildLevelButton
 * is handed to UIArkanoidMenu as a factory, and the menu calls it once per level whenever it is
 * initialized.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Templates of the older menus: the game-select card and the level grid with its level tiles.</summary>
public static class LevelMenuTemplates
{
    /// <summary>
    /// Four tiles with three gaps of 24 take 4 × 196 + 3 × 24 = 856 of the 900 units that the
    /// 980-wide window leaves between its side insets. Check that sum before changing the tile
    /// width, the column count or the spacing.
    /// </summary>
    public static readonly Vector2 LevelTileSize = new(196, 236);
    public const int LevelColumns = 4;

    public static void Register(EngineContext world, LegacyMenuServices services)
    {
        // A template receives only the engine, so the lambdas capture services and pass it on when
        // the panel is built.
        UIPrefabHolder.RegisterTemplate(PanelID.ArkanoidMenu, engine => BuildLevelMenu(engine, services), world);
        UIPrefabHolder.RegisterTemplate(PanelID.GameSelectMenu, engine => BuildGameSelect(engine, services), world);
    }

    /// <summary>
    /// Returns the frame, so callers can parent widgets to it, and the title label, so the panel
    /// component can be bound to it.
    /// </summary>
    private static (Image Window, UILabel Title) Window(SceneObject root, string name, string titleKey)
    {
        FlowScreenTemplates.Backdrop(root);
        var window = UIBuilder.Image(root, name, SpriteNames.PanelPopup);
        // Below the currency bar, which stays on top of every screen.
        window.Rect.Place(UIBuilder.Center, new Vector2(980, 1600), new Vector2(0, 70));
        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", SpriteNames.RibbonGold);
        // Positive y runs downwards, so -44 lifts the ribbon over the frame's top edge. Its lower
        // end is at 124 - 44 = 80, and both menus start their content below that.
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(720, 124), new Vector2(0, -44));
        var title = UIBuilder.Label(ribbon.Owner, "Title", titleKey, size: UIStyle.TitleSize - 8, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 8, 30, 18);
        title.TextComponent.Shadow = false;
        title.TextComponent.WordWrap = false;
        return (window, title);
    }

    public static SceneObject BuildLevelMenu(EngineContext engine, LegacyMenuServices services)
    {
        var root = UIBuilder.PanelObject(engine, "ArkanoidMenu");
        var (window, title) = Window(root, "Window", "game_menu_select_level");
        var stars = BuildStars(window.Owner);
        // The top inset of 230 clears the stars counter, which ends at 110 + 90 = 200, and the
        // bottom inset of 220 clears the back button, which reaches up to 50 + 130 = 180.
        var grid = UIBuilder.Node(window.Owner, "Levels").Stretch(40, 230, 40, 220);
        var scroll = ScrollView.Create(grid.Owner);
        // The content gets no height of its own here; the ContentSizeFitter added below takes it
        // from the rows of the grid. The 24 default levels make six rows, 6 × 236 + 5 × 28 = 1556,
        // more than the 1150 visible, so the list scrolls.
        scroll.Content.AnchorMax = new Vector2(1, 0);
        scroll.Content.SizeDelta = Vector2.Zero;
        var layout = scroll.Content.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = LevelTileSize;
        layout.CellSpacing = new Vector2(24, 28);
        layout.Columns = LevelColumns;
        scroll.Content.Owner.AddComponent<ContentSizeFitter>();
        // Starts without items: the menu hands over the tile rects once it has created them, and
        // asks for culling after the fade-in.
        var list = grid.Owner.AddComponent(new SimpleVirtualListController { m_ScrollRect = scroll });
        var back = UIBuilder.Button(window.Owner, "Back", SpriteNames.ButtonBlue, "game_menu_back");
        back.Rect().Place(UIBuilder.Bottom, new Vector2(420, 130), new Vector2(0, -50));
        // The initializer runs before AddComponent attaches the panel, so its Awake already finds
        // the label and the back button in place.
        return root.AddComponent(new UIArkanoidMenu
        {
            Services = services, m_SelectLevelLabel = title, m_LevelStars = stars, m_BackButton = back,
            m_LevelButtonTemplate = BuildLevelButton, m_LevelButtonsContent = scroll.Content.Owner, m_VirtualList = list,
        }).Owner;
    }

    private static LevelStars BuildStars(SceneObject window)
    {
        var frame = UIBuilder.Image(window, "Stars", SpriteNames.PanelDark);
        frame.Rect.Place(UIBuilder.Top, new Vector2(340, 90), new Vector2(0, 110));
        // The group and the fade sit on the same object as LevelStars, because the menu fades that
        // component out and in while it sets the count.
        frame.Owner.AddComponent<CanvasGroup>();
        frame.Owner.AddComponent<Fade>();
        var icon = UIBuilder.Image(frame.Owner, "Icon", SpriteNames.IconStar);
        icon.Rect.Place(UIBuilder.Left, new Vector2(70, 70), new Vector2(24, 0));
        // Literal text, not a localization key, in the same shape that LevelStars.SetStars writes
        // later.
        var text = UIBuilder.Label(frame.Owner, "Count", "0 / 0", isKey: false, size: 46f, color: UIStyle.Gold);
        // The left inset of 100 keeps the count clear of the icon, which ends at 24 + 70 = 94.
        text.TextComponent!.Rect.Stretch(100, 6, 24, 10);
        text.TextComponent.WordWrap = false;
        return frame.Owner.AddComponent(new LevelStars { m_StarText = text });
    }

    /// <summary>One level tile; everything under its single "Contents" child, which the grid's culling switches.</summary>
    public static LevelButton BuildLevelButton(SceneObject parent)
    {
        // Gets a size but no position, since the grid layout places it.
        var tile = UIBuilder.Node(parent, "Level");
        tile.SizeDelta = LevelTileSize;
        tile.Owner.AddComponent<CanvasGroup>();
        tile.Owner.AddComponent<Fade>();
        var contents = UIBuilder.Node(tile.Owner, "Contents").Stretch();
        var background = UIBuilder.Image(contents.Owner, "Background", LegacyMenuSprites.ButtonIce);
        background.Rect.Stretch(0, 14, 0, 0);
        // The button lives on the background image and uses it as its target graphic, so
        // LevelButton can swap that sprite without touching the button.
        var button = background.Owner.AddComponent<UIButton>();
        button.TargetGraphic = background;
        background.Owner.AddComponent<ButtonSoundHandler>();
        var frost = UIBuilder.Image(background.Owner, "Frost", LegacyMenuSprites.FrostCap);
        frost.Rect.Place(UIBuilder.Top, new Vector2(176, 56), new Vector2(0, -10));
        // Stays empty until LevelButton.Initialize writes the level.
        var number = UIBuilder.Label(background.Owner, "Number", "", isKey: false, size: 84f, color: UIStyle.TextLight);
        // The bottom inset of 84 leaves room for the star row, which is 56 high and raised by 26,
        // so it ends at 82.
        number.TextComponent!.Rect.Stretch(10, 40, 10, 84);
        number.TextComponent.WordWrap = false;
        var starRow = UIBuilder.Node(background.Owner, "Stars", UIBuilder.Bottom, new Vector2(168, 56), new Vector2(0, -26));
        // LevelButton follows the length of this array, but the placing below is centred for three
        // only: offsets -56, 0 and 56 with 52-wide stars span 164 of the row's 168.
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = UIBuilder.Image(starRow.Owner, "Star" + i, SpriteNames.IconStarEmpty);
            // The middle star sits a little higher, like a crown.
            stars[i].Rect.Place(UIBuilder.Center, new Vector2(52, 52), new Vector2((i - 1) * 56, i == 1 ? -8 : 0));
        }
        // The braces after m_Contents add to the list LevelButton already created; they do not
        // replace it. The zero delay is only a start value, as the menu gives each tile its own.
        return tile.Owner.AddComponent(new LevelButton
        {
            m_Button = button, m_LevelText = number, m_Background = background, m_FrozenEffect = frost.Owner,
            m_Stars = stars, m_Contents = { contents.Owner }, m_ShowDelay = 0f,
        });
    }

    public static SceneObject BuildGameSelect(EngineContext engine, LegacyMenuServices services)
    {
        var root = UIBuilder.PanelObject(engine, "GameSelectMenu");
        var (window, title) = Window(root, "Window", "game_select_title");
        var subtitle = UIBuilder.Label(window.Owner, "Subtitle", "game_select_suibtitle", size: 44f, color: UIStyle.TextMuted);
        subtitle.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(860, 80), new Vector2(0, 120));
        var card = UIBuilder.Image(window.Owner, "Arkanoid", SpriteNames.PanelCard);
        // The card spans 240 to 1300 in the 1600-high window, and the back button begins at 1420.
        card.Rect.Place(UIBuilder.Top, new Vector2(860, 1060), new Vector2(0, 240));
        var ring = UIBuilder.Image(card.Owner, "Ring", SpriteNames.FrameGold);
        ring.Rect.Place(UIBuilder.Top, new Vector2(420, 420), new Vector2(0, 90));
        var glow = UIBuilder.Image(ring.Owner, "Glow", SpriteNames.PanelDark);
        glow.Rect.Stretch(24, 24, 24, 24);
        UIBuilder.Image(ring.Owner, "Icon", SpriteNames.IconPickaxe).Rect.Stretch(80, 80, 80, 80);
        // The title and description have no key yet; GameSelectButton sets both in its Start
        // according to m_GameType.
        var cardTitle = UIBuilder.Label(card.Owner, "Title", "", size: UIStyle.TitleSize + 8, color: UIStyle.Gold);
        cardTitle.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(800, 100), new Vector2(0, 560));
        var cardText = UIBuilder.Label(card.Owner, "Description", "", size: 42f, color: UIStyle.TextLight);
        cardText.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(760, 140), new Vector2(0, 680));
        cardText.TextComponent.WordWrap = true;
        var play = UIBuilder.Button(card.Owner, "Play", SpriteNames.ButtonGreen, "game_select_play");
        // Its top edge is at 1060 - 70 - 150 = 840 in the card, 20 below the end of the
        // description at 820. A longer description needs this spacing reworked.
        play.Rect().Place(UIBuilder.Bottom, new Vector2(520, 150), new Vector2(0, -70));
        card.Owner.AddComponent(new GameSelectButton { m_TitleLabel = cardTitle, m_SubtitleLabel = cardText, m_GameType = GameType.ARKANOID, m_Button = play });
        var back = UIBuilder.Button(window.Owner, "Back", SpriteNames.ButtonBlue, "game_menu_back");
        back.Rect().Place(UIBuilder.Bottom, new Vector2(420, 130), new Vector2(0, -50));
        // The play button given to the card above is bound here too, and IsGameEnabled is passed
        // as a function, so the panel can ask at any time instead of holding an answer from build
        // time.
        return root.AddComponent(new UIMenuGameSelectPanel
        {
            m_TitleLabel = title, m_SubtitleLabel = subtitle, m_PlayButton = play, m_BackButton = back, IsGameEnabled = services.IsGameEnabled,
        }).Owner;
    }
}
