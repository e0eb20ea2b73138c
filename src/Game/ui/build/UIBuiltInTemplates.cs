/*
 * Supplies builders for two panels and registers each one only if the world has no template yet
 * under that panel's path. A screen that registers its own version first therefore keeps it. Each
 * builder starts from a panel root, puts the content under it and attaches the panel component
 * last, then hands back the root object.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>Templates of the panels the UI toolkit itself owns: the black screen and the shared message popup.</summary>
public static class UIBuiltInTemplates
{
    public static void Register(EngineContext world)
    {
        if (!UIPrefabHolder.HasTemplate(PanelID.BlackScreen, world)) UIPrefabHolder.RegisterTemplate(PanelID.BlackScreen, BuildBlackScreen, world);
        if (!UIPrefabHolder.HasTemplate(PanelID.SimplePopup, world)) UIPrefabHolder.RegisterTemplate(PanelID.SimplePopup, BuildSimplePopup, world);
    }

    public static SceneObject BuildBlackScreen(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "BlackScreen");
        UIBuilder.Blocker(root, Color.Black);
        // Starts fully transparent, so the black layer stays unseen until something raises the
        // group's alpha.
        root.GetComponent<CanvasGroup>()!.Alpha = 0f;
        return root.AddComponent(new UIBlackScreenPanel()).Owner;
    }

    public static SceneObject BuildSimplePopup(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "SimplePopup");
        // The title key is empty here, as is the description below; the texts come later, when the
        // popup is initialized with its keys.
        var popup = UIWidgets.PopupWindow(root, new Vector2(920, 760), "");
        var window = popup.Window.Owner;
        var description = UIBuilder.Label(window, "Description", "", size: UIStyle.BodySize);
        // The insets leave 780 by 410 of the 920 by 760 window for the text, with the larger gap
        // at the bottom for the buttons.
        description.TextComponent!.Rect.Stretch(70, 130, 70, 220);
        var confirm = UIBuilder.Button(window, "Confirm", SpriteNames.ButtonGreen, "simple_yes");
        // The two buttons sit 380 apart (-190 and 190) and are 340 wide, which leaves a gap of 40
        // between them.
        confirm.Rect().Place(new Vector2(0.5f, 1f), new Vector2(340, 130), new Vector2(-190, -60));
        var cancel = UIBuilder.Button(window, "Cancel", SpriteNames.ButtonRed, "simple_no");
        cancel.Rect().Place(new Vector2(0.5f, 1f), new Vector2(340, 130), new Vector2(190, -60));

        return root.AddComponent(new UISimplePopup
        {
            m_Title = popup.Title,
            m_Description = description,
            m_ConfirmButton = confirm,
            m_CancelButton = cancel,
            m_CloseButton = popup.Close,
            m_Animator = popup.Animator,
        }).Owner;
    }
}
