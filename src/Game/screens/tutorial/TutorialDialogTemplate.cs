/*
 * Builds the scene tree of the tutorial dialog and hands its parts to a UITutorialDialog
 * component, which drives them afterwards. Register ties Build to PanelID.TutorialDialog, so the
 * panel can be made from its id. The text starts empty, and the arrow and finger start inactive,
 * until the component or its user fills, places and shows them.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>The tutorial dialog's template: a message box near the top, its continue button, the arrow and the finger.</summary>
public static class TutorialDialogTemplate
{
    /// <summary>
    /// UITutorialDialog.SetArrow places the arrow again with the size it already has, so the size
    /// given here lasts through later moves.
    /// </summary>
    public static readonly Vector2 ArrowSize = new(150, 150);

    public static void Register(EngineContext world) => UIPrefabHolder.RegisterTemplate(PanelID.TutorialDialog, Build, world);

    public static SceneObject Build(EngineContext engine)
    {
        // No graphic on the root: taps outside the message box reach the game below.
        var root = UIBuilder.PanelObject(engine, "TutorialDialog", withFade: false);

        var box = UIBuilder.Image(root, "MessageBox", SpriteNames.PanelSlate);
        box.Rect.Place(UIBuilder.Top, new Vector2(980, 330), new Vector2(0, 250));
        var frame = UIBuilder.Image(box.Owner, "Frame", SpriteNames.FrameGold);
        // Negative insets push the frame 6 units past the box on each side, 992 by 342 around a
        // box of 980 by 330.
        frame.Rect.Stretch(-6, -6, -6, -6);
        frame.RaycastTarget = false;

        var avatarRing = UIBuilder.Image(box.Owner, "Avatar", SpriteNames.FrameGold);
        avatarRing.Rect.Place(UIBuilder.Left, new Vector2(190, 190), new Vector2(30, -20));
        var avatar = UIBuilder.Image(avatarRing.Owner, "Pebblet", SpriteNames.IconPickaxe);
        avatar.Rect.Stretch(36, 36, 36, 36);

        var text = UIBuilder.Label(box.Owner, "Text", "", size: UIStyle.BodySize, color: UIStyle.TextLight, align: TextAlign.Left);
        text.TextComponent!.Rect.Stretch(250, 30, 40, 110);

        var next = UIBuilder.Button(box.Owner, "Continue", SpriteNames.ButtonGreen, "tutorial_continue", textSize: UIStyle.SmallSize + 4);
        next.Rect().Place(UIBuilder.BottomRight, new Vector2(300, 100), new Vector2(-36, -24));

        var arrow = UIBuilder.Image(root, "Arrow", SpriteNames.ArrowDown, UIStyle.Gold);
        arrow.Rect.Place(UIBuilder.Center, ArrowSize);
        // The arrow lies over the thing the player must press; as a raycast target it would take
        // that tap itself.
        arrow.RaycastTarget = false;
        arrow.Owner.SetActive(false);

        var finger = UIBuilder.Image(root, "Finger", SpriteNames.IconHand);
        finger.Rect.Place(UIBuilder.BottomLeft, new Vector2(140, 140));
        finger.RaycastTarget = false;
        // The dialog's finger methods change only sprite and position, so whoever wants the finger
        // seen must also activate its owner.
        finger.Owner.SetActive(false);

        // The component's methods skip a null part without a word, so a field left out here shows
        // up only as something missing on screen. Both finger kinds map to the same sprite and
        // look alike.
        return root.AddComponent(new UITutorialDialog
        {
            m_Text = text,
            m_MessageBox = box.Owner,
            m_RobotAvatarImage = avatar,
            m_ContinueButton = next,
            m_ArrowDownRoot = arrow,
            m_FingerImage = finger,
            m_FingerIconRegistry = new FingerIconRegistry()
                .Add(EFingerIcon.Tap, SpriteNames.IconHand)
                .Add(EFingerIcon.Point, SpriteNames.IconHand),
        }).Owner;
    }
}
