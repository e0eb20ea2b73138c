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
        root.GetComponent<CanvasGroup>()!.Alpha = 0f;
        return root.AddComponent(new UIBlackScreenPanel()).Owner;
    }

    public static SceneObject BuildSimplePopup(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "SimplePopup");
        UIBuilder.Blocker(root);
        var window = UIBuilder.Image(root, "Window", "panel_popup");
        window.Rect.Place(UIBuilder.Center, new Vector2(920, 760));
        var animator = PopupClips.AddTo(window.Owner);
        window.Owner.AddComponent<PopupAnimation>();

        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", "ribbon_gold");
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(700, 120), new Vector2(0, -40));
        var title = UIBuilder.Label(ribbon.Owner, "Title", "", size: UIStyle.TitleSize - 8, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 8, 30, 16);
        title.TextComponent.Shadow = false;

        var description = UIBuilder.Label(window.Owner, "Description", "", size: UIStyle.BodySize);
        description.TextComponent!.Rect.Stretch(70, 130, 70, 220);

        var confirm = UIBuilder.Button(window.Owner, "Confirm", "button_green", "simple_yes");
        confirm.Rect().Place(new Vector2(0.5f, 1f), new Vector2(340, 130), new Vector2(-190, -60));
        var cancel = UIBuilder.Button(window.Owner, "Cancel", "button_red", "simple_no");
        cancel.Rect().Place(new Vector2(0.5f, 1f), new Vector2(340, 130), new Vector2(190, -60));
        var close = UIBuilder.IconButton(window.Owner, "Close", "icon_close", new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));

        return root.AddComponent(new UISimplePopup
        {
            m_Title = title,
            m_Description = description,
            m_ConfirmButton = confirm,
            m_CancelButton = cancel,
            m_CloseButton = close,
            m_Animator = animator,
        }).Owner;
    }
}
