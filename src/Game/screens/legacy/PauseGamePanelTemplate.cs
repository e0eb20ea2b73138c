/*
 * Builds the pause panel in code and registers it under its panel id. Build takes a standard popup
 * window, hides its corner close, stacks an icon, a line of text and two buttons in it, and
 * attaches UIPauseGamePanel with the title and both buttons bound.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the older pause panel: a short line and the resume and back-to-menu buttons.</summary>
public static class PauseGamePanelTemplate
{
    /// <summary>
    /// Build needs nothing but the engine, so it is registered directly, without a lambda to carry
    /// services.
    /// </summary>
    public static void Register(EngineContext world)
        => UIPrefabHolder.RegisterTemplate(PanelID.PauseGame, Build, world);

    public static SceneObject Build(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "PauseGame");
        var parts = UIWidgets.PopupWindow(root, new Vector2(820, 820), InterfaceLocalizationKeys.PAUSE_TITLE);
        // Resume is the way back; a corner close would be a third choice nobody listens to.
        parts.Close.Owner.SetActive(false);
        var window = parts.Window.Owner;
        var icon = UIBuilder.Image(window, "Icon", SpriteNames.IconPickaxe);
        icon.Rect.Place(UIBuilder.Top, new Vector2(170, 170), new Vector2(0, 140));
        var line = UIBuilder.Label(window, "Description", InterfaceLocalizationKeys.PAUSE_DESCRIPTION, size: UIStyle.SmallSize, color: UIStyle.TextMuted);
        line.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(700, 70), new Vector2(0, 330));
        var resume = UIBuilder.Button(window, "Resume", SpriteNames.ButtonGreen, InterfaceLocalizationKeys.PAUSE_RESUME);
        resume.Rect().Place(UIBuilder.Top, new Vector2(600, 130), new Vector2(0, 440));
        var back = UIBuilder.Button(window, "BackToMenu", SpriteNames.ButtonBlue, InterfaceLocalizationKeys.PAUSE_BACK_TO_MENU);
        back.Rect().Place(UIBuilder.Top, new Vector2(600, 130), new Vector2(0, 600));
        return root.AddComponent(new UIPauseGamePanel
        {
            m_TitleLabel = parts.Title, m_ResumeGameButton = resume, m_BackToMenuButton = back,
        }).Owner;
    }
}
