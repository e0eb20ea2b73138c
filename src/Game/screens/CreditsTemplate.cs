/*
 * Builds the credits popup and supplies the method that builds a single person's card. Register
 * ties Build to the credits panel id; Build then lays out the window, loads the credits data and
 * hands both to a UICreditsPanel. The cards are not made here: the panel receives BuildItem as its
 * item template and the "Entries" node as their root. Sizes in the two builders depend on each
 * other, so change them together.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the credits popup and its entries.</summary>
public static class CreditsTemplate
{
    /// <summary>
    /// Also the limit CreditsDefinition passes for role and icon lists, so file check and card
    /// agree. The card has room for three: the last label starts at 200 + 2 * 215 + 50 = 680 and
    /// ends at 845 of 860. A fourth slot would need a new layout.
    /// </summary>
    public const int RoleSlots = 3;

    public static void Register(EngineContext world) => UIPrefabHolder.RegisterTemplate(PanelID.Credits, Build, world);

    public static SceneObject Build(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "Credits");
        UIBuilder.Blocker(root);
        var window = UIBuilder.Image(root, "Window", "panel_popup");
        window.Rect.Place(UIBuilder.Center, new Vector2(960, 1560));
        PopupClips.AddTo(window.Owner);
        var animation = window.Owner.AddComponent<PopupAnimation>();
        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", "ribbon_gold");
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(720, 124), new Vector2(0, -44));
        var title = UIBuilder.Label(ribbon.Owner, "Title", "credits_title", size: UIStyle.TitleSize - 8, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 8, 30, 18);
        title.TextComponent.Shadow = false;
        // The side insets leave 960 - 50 - 50 = 860, the width of a card. In height 1560 - 120 -
        // 60 = 1380 remain, and the allowed six cards of 200 with five gaps of 18 take 1290.
        var list = UIBuilder.Node(window.Owner, "Entries").Stretch(50, 120, 50, 60);
        var column = list.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18;
        var close = UIBuilder.IconButton(window.Owner, "Close", "icon_close", new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));
        // The file is read again for each popup built. Load gives null when it is missing or
        // damaged, so m_CreditsDefinition can be null here.
        return root.AddComponent(new UICreditsPanel
        {
            m_CreditsTitle = title, m_CreditsDefinition = CreditsDefinition.Load(), m_Root = list.Owner, m_CloseButton = close,
            m_PopupAnimation = animation, m_ItemTemplate = BuildItem,
        }).Owner;
    }

    /// <summary>
    /// Makes a card with empty texts and placeholder icons under the given parent; the returned
    /// component holds the references needed to fill it.
    /// </summary>
    public static UICreditsItem BuildItem(SceneObject parent)
    {
        var background = UIBuilder.Image(parent, "Entry", "panel_card");
        background.Rect.SizeDelta = new Vector2(860, 200);
        var iconFrame = UIBuilder.Image(background.Owner, "IconFrame", "frame_gold");
        iconFrame.Rect.Place(UIBuilder.Left, new Vector2(150, 150), new Vector2(24, 0));
        var icon = UIBuilder.Image(iconFrame.Owner, "Icon", "icon_pickaxe");
        icon.Rect.Stretch(28, 28, 28, 28);
        var name = UIBuilder.Label(background.Owner, "Name", "", isKey: false, size: 42f, color: UIStyle.Gold, align: TextAlign.Left);
        name.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(640, 64), new Vector2(200, 18));
        var roles = new List<UILabel>();
        var roleIcons = new List<Image>();
        for (int i = 0; i < RoleSlots; i++)
        {
            // Slots are 215 apart: icons at x = 200, 415 and 630, each with its text 50 further
            // right. The text is 165 wide, so it ends where the next slot begins.
            float x = 200 + i * 215;
            var roleIcon = UIBuilder.Image(background.Owner, "RoleIcon" + i, "icon_star");
            roleIcon.Rect.Place(UIBuilder.TopLeft, new Vector2(44, 44), new Vector2(x, 110));
            var role = UIBuilder.Label(background.Owner, "Role" + i, "", isKey: false, size: 26f, color: UIStyle.TextLight, align: TextAlign.Left);
            role.TextComponent!.Rect.Place(UIBuilder.TopLeft, new Vector2(165, 60), new Vector2(x + 50, 102));
            role.TextComponent.WordWrap = true;
            // Label and icon are added in the same pass, so index i in both lists means the same
            // slot.
            roles.Add(role);
            roleIcons.Add(roleIcon);
        }
        return background.Owner.AddComponent(new UICreditsItem
        {
            m_ItemName = name, m_SectionName = roles, m_SectionIconSprites = roleIcons, m_SectionSprite = icon,
            m_BackgroundSprite = background, m_BackgroundIcon = iconFrame,
        });
    }
}
