/*
 * Builds the game-over popup as a vertical column in a window that takes its height from its
 * content. Build adds the subtitle, the figure rows, the ad button, the continue button and a
 * restart/menu pair in that order, which is also their order on screen. It then puts a
 * UIGameOverPanel on the root with the services and the references it works with. Register makes
 * Build available under PanelID.GameOver.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the older game-over popup.</summary>
public static class GameOverPanelTemplate
{
    /// <summary>
    /// Shared by the window and the rows node, so the rows span the full window.
    /// </summary>
    public const float Width = 900f;

    public static void Register(EngineContext world, LegacyPanelServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.GameOver, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, LegacyPanelServices services)
    {
        var root = UIBuilder.PanelObject(engine, "GameOver");
        // The height of 1180 is only a start value, as the ContentSizeFitter below sets it from
        // the column.
        var parts = UIWidgets.PopupWindow(root, new Vector2(Width, 1180), "game_over_title");
        // Every way out is one of the three choices below; the corner close would leave no choice.
        parts.Close.Owner.SetActive(false);
        var window = parts.Window.Owner;
        // The window fits its column, so a hidden ad or continue leaves no hole.
        parts.Title.Owner.Parent!.AddComponent(new LayoutElement { IgnoreLayout = true });
        var column = window.AddComponent<VerticalLayoutGroup>();
        // The title is left out of the layout, so this padding is what keeps the first column
        // entry clear of it.
        column.PaddingTop = 150;
        column.PaddingBottom = 60;
        column.Spacing = 26;
        window.AddComponent(new ContentSizeFitter { FitHeight = true });
        var subtitle = UIBuilder.Label(window, "SubTitle", "game_over_congrats", size: 46f, color: UIStyle.Gold);
        // Direct children of the column get a size only; their position comes from the layout
        // group, unlike the hand-placed parts inside Rows and Choices.
        subtitle.TextComponent!.Rect.SizeDelta = new Vector2(800, 70);
        var rows = UIBuilder.Node(window, "Rows");
        // Four rows of 80 make 320. The labels use offsets 0, 80, 160 and 240, and the numbers
        // created further down repeat them, so a row has to be moved in both places.
        rows.SizeDelta = new Vector2(Width, 4 * 80);
        var score = LegacyRows.Label(rows.Owner, "Score", "game_over_score", 0);
        var credits = LegacyRows.Label(rows.Owner, "Credits", "game_over_credits", 80);
        var bonus = LegacyRows.Label(rows.Owner, "Bonus", "game_over_bonus_credits", 160);
        var total = LegacyRows.Label(rows.Owner, "Total", "game_over_total_credits", 240);
        // The button fills a node of its own, and the panel receives both: switching off the node
        // takes the whole entry out of the column.
        var adRoot = UIBuilder.Node(window, "WatchAd");
        adRoot.SizeDelta = new Vector2(700, 130);
        var watchAd = UIBuilder.Button(adRoot.Owner, "WatchAdButton", SpriteNames.ButtonPurple, "game_over_watch_ad");
        watchAd.Rect().Stretch();
        var continueButton = UIBuilder.Button(window, "Continue", SpriteNames.ButtonGreen, "game_over_continue");
        continueButton.Rect().SizeDelta = new Vector2(700, 130);
        // The column stacks its children vertically, so the two side-by-side buttons share one
        // entry: 340 + 340 in a width of 700 leaves a gap of 20.
        var choices = UIBuilder.Node(window, "Choices");
        choices.SizeDelta = new Vector2(700, 120);
        var restart = UIBuilder.Button(choices.Owner, "Restart", SpriteNames.ButtonOrange, "game_over_restart");
        restart.Rect().Place(UIBuilder.Left, new Vector2(340, 120));
        var menu = UIBuilder.Button(choices.Owner, "LevelMenu", SpriteNames.ButtonBlue, "game_over_menu");
        menu.Rect().Place(UIBuilder.Right, new Vector2(340, 120));
        // Number labels are created here beside their captions; the score is a plain number, while
        // the three credit rows carry the gold icon.
        return root.AddComponent(new UIGameOverPanel
        {
            Services = services, m_PopupAnimation = parts.Animation, m_TitleLabel = parts.Title, m_SubTitleLabel = subtitle,
            m_ScoreLabel = score, m_CreditsLabel = credits, m_BonusCreditsLabel = bonus, m_TotalCreditsLabel = total,
            m_ScoreNumber = LegacyRows.Number(rows.Owner, "ScoreValue", 0), m_CreditsNumber = LegacyRows.Number(rows.Owner, "CreditsValue", 80, SpriteNames.IconGold),
            m_BonusCreditsNumber = LegacyRows.Number(rows.Owner, "BonusValue", 160, SpriteNames.IconGold),
            m_TotalCreditsNumber = LegacyRows.Number(rows.Owner, "TotalValue", 240, SpriteNames.IconGold),
            m_WatchAdRoot = adRoot.Owner, m_WatchAdButton = watchAd, m_WatchAdLabel = watchAd.Label,
            m_ContinueButton = continueButton, m_RestartButton = restart, m_LevelMenuButton = menu,
        }).Owner;
    }
}
