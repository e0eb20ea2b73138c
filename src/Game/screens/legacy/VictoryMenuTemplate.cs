using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the older victory popup: a trophy, the score, the gold gained and one button that closes it.</summary>
public static class VictoryMenuTemplate
{
    public static void Register(EngineContext world)
        => UIPrefabHolder.RegisterTemplate(PanelID.VictoryPanel, Build, world);

    public static SceneObject Build(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "Victory");
        var parts = UIWidgets.PopupWindow(root, new Vector2(860, 900), InterfaceLocalizationKeys.VICTORY_TITLE);
        // Its one button closes it; the corner close would be a second way to the same.
        parts.Close.Owner.SetActive(false);
        var window = parts.Window.Owner;
        var trophy = UIBuilder.Image(window, "Trophy", SpriteNames.IconTrophy);
        trophy.Rect.Place(UIBuilder.Top, new Vector2(220, 220), new Vector2(0, 150));
        var scoreLabel = LegacyRows.Label(window, "ScoreLabel", InterfaceLocalizationKeys.VICTORY_SCORE, 430);
        var score = LegacyRows.Number(window, "ScoreValue", 430);
        var cashLabel = LegacyRows.Label(window, "CashLabel", InterfaceLocalizationKeys.VICTORY_CASH_GAINED, 520);
        var cash = LegacyRows.Number(window, "CashValue", 520, SpriteNames.IconGold);
        var close = UIBuilder.Button(window, "Collect", SpriteNames.ButtonGreen, InterfaceLocalizationKeys.VICTORY_COLLECT);
        close.Rect().Place(UIBuilder.Bottom, new Vector2(560, 140), new Vector2(0, -70));
        return root.AddComponent(new UIVictoryMenu
        {
            m_PopupAnimator = parts.Animator, m_TitleLabel = parts.Title, m_ScoreLabel = scoreLabel, m_ScoreText = score,
            m_CashGainedLabel = cashLabel, m_CashGainedText = cash, m_CloseButton = close,
        }).Owner;
    }
}
