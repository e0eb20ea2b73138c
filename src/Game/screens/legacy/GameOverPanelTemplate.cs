using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the older game-over popup.</summary>
public static class GameOverPanelTemplate
{
    public static void Register(EngineContext world, LegacyPanelServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.GameOver, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, LegacyPanelServices services)
    {
        var root = UIBuilder.PanelObject(engine, "GameOver");
        var parts = UIWidgets.PopupWindow(root, new Vector2(900, 1250), "game_over_title");
        var window = parts.Window.Owner;
        var subtitle = UIBuilder.Label(window, "SubTitle", "game_over_congrats", size: 46f, color: UIStyle.Gold);
        subtitle.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(800, 70), new Vector2(0, 190));
        UILabel RowLabel(string name, string key, float y)
        {
            var label = UIBuilder.Label(window, name, key, size: 38f, color: UIStyle.TextLight, align: TextAlign.Left);
            label.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(420, 60), new Vector2(90, y));
            return label;
        }
        UINumberLabel RowNumber(string name, float y)
        {
            var text = UIBuilder.Text(window, name, "0", 40f, UIStyle.Gold, TextAlign.Right);
            text.Rect.Place(UIBuilder.TopRight, new Vector2(320, 60), new Vector2(-90, y));
            return text.Owner.AddComponent<UINumberLabel>();
        }
        var score = RowLabel("Score", "game_over_score", 300);
        var credits = RowLabel("Credits", "game_over_credits", 380);
        var bonus = RowLabel("Bonus", "game_over_bonus_credits", 460);
        var total = RowLabel("Total", "game_over_total_credits", 540);
        var adRoot = UIBuilder.Node(window, "WatchAd", UIBuilder.Top, new Vector2(700, 130), new Vector2(0, 660));
        var watchAd = UIBuilder.Button(adRoot.Owner, "WatchAdButton", SpriteNames.ButtonPurple, "game_over_watch_ad");
        watchAd.Rect().Stretch();
        var continueButton = UIBuilder.Button(window, "Continue", SpriteNames.ButtonGreen, "game_over_continue");
        continueButton.Rect().Place(UIBuilder.Top, new Vector2(700, 130), new Vector2(0, 820));
        var restart = UIBuilder.Button(window, "Restart", SpriteNames.ButtonOrange, "game_over_restart");
        restart.Rect().Place(UIBuilder.Bottom, new Vector2(340, 120), new Vector2(-180, -70));
        var menu = UIBuilder.Button(window, "LevelMenu", SpriteNames.ButtonBlue, "game_over_menu");
        menu.Rect().Place(UIBuilder.Bottom, new Vector2(340, 120), new Vector2(180, -70));
        return root.AddComponent(new UIGameOverPanel
        {
            Services = services, m_PopupAnimation = parts.Animation, m_TitleLabel = parts.Title, m_SubTitleLabel = subtitle,
            m_ScoreLabel = score, m_CreditsLabel = credits, m_BonusCreditsLabel = bonus, m_TotalCreditsLabel = total,
            m_ScoreNumber = RowNumber("ScoreValue", 300), m_CreditsNumber = RowNumber("CreditsValue", 380),
            m_BonusCreditsNumber = RowNumber("BonusValue", 460), m_TotalCreditsNumber = RowNumber("TotalValue", 540),
            m_WatchAdRoot = adRoot.Owner, m_WatchAdButton = watchAd, m_ContinueButton = continueButton, m_RestartButton = restart, m_LevelMenuButton = menu,
        }).Owner;
    }
}
