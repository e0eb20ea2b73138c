/*
 * Builds the score window in code: title, row list, empty notice, paging buttons and close button.
 * Build places these parts and hands them to a UIHighscorePanel on the root, together with
 * BuildRow as the function that makes a row. Rows start blank, and HighscoreItem.Initialize fills
 * them later. Offsets grow rightward and downward from the named anchor, so a negative y lifts a
 * part.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the score table and its rows.</summary>
public static class HighscoreTemplate
{
    public static SceneObject Build(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "Highscores");
        UIBuilder.Blocker(root);
        var window = UIBuilder.Image(root, "Window", "panel_popup");
        // Below the currency bar, which stays on top of every screen.
        window.Rect.Place(UIBuilder.Center, new Vector2(980, 1600), new Vector2(0, 70));
        var ribbon = UIBuilder.Image(window.Owner, "TitleRibbon", "ribbon_gold");
        ribbon.Rect.Place(UIBuilder.Top, new Vector2(720, 124), new Vector2(0, -44));
        var title = UIBuilder.Label(ribbon.Owner, "Title", "highscores_title", size: UIStyle.TitleSize - 8, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Stretch(30, 8, 30, 18);
        title.TextComponent.Shadow = false;
        // The 110 at the top clears the ribbon, which ends at 124 - 44 = 80; the 170 at the bottom
        // clears the buttons, which take 120 + 30 = 150.
        var list = UIBuilder.Node(window.Owner, "Rows").Stretch(50, 110, 50, 170);
        var column = list.Owner.AddComponent<VerticalLayoutGroup>();
        // A row of 56 and this gap take 62, so the 1600 - 110 - 170 = 1320 left for the list holds
        // 21 rows (21 × 62 - 6 = 1296).
        column.Spacing = 6;
        var empty = UIBuilder.Label(window.Owner, "Empty", "highscores_empty", size: 40f, color: UIStyle.TextMuted);
        empty.TextComponent!.Rect.Place(UIBuilder.Center, new Vector2(800, 120));
        // Starts hidden, so the notice does not show before the panel has a result to judge.
        empty.Owner.SetActive(false);
        var previous = UIBuilder.Button(window.Owner, "Previous", "button_gold", "highscores_previous");
        previous.Rect().Place(UIBuilder.BottomLeft, new Vector2(300, 120), new Vector2(60, -30));
        var next = UIBuilder.Button(window.Owner, "Next", "button_gold", "highscores_next");
        next.Rect().Place(UIBuilder.BottomRight, new Vector2(300, 120), new Vector2(-60, -30));
        // The page number is plain text, not a localization key, hence isKey false.
        var pageLabel = UIBuilder.Label(window.Owner, "Page", "1", isKey: false, size: 48f, color: UIStyle.Gold);
        pageLabel.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(200, 120), new Vector2(0, -30));
        var close = UIBuilder.IconButton(window.Owner, "Close", "icon_close", new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));
        // The panel gets its references in the initializer, before AddComponent attaches it; Owner
        // then leads back to the root that is returned.
        return root.AddComponent(new UIHighscorePanel
        {
            m_CloseButton = close, m_PreviousButton = previous, m_NextButton = next, m_ListRoot = list.Owner,
            m_EmptyLabel = empty, m_PageLabel = pageLabel, m_RowTemplate = BuildRow,
        }).Owner;
    }

    public static HighscoreItem BuildRow(SceneObject parent)
    {
        var background = UIBuilder.Image(parent, "Row", "panel_card");
        // The width is the window's 980 less the list's margins of 50 on each side.
        background.Rect.SizeDelta = new Vector2(880, 56);
        var position = UIBuilder.Text(background.Owner, "Position", "", 34f, UIStyle.Gold, TextAlign.Left);
        position.Rect.Place(UIBuilder.Left, new Vector2(110, 50), new Vector2(24, 0));
        var name = UIBuilder.Text(background.Owner, "Name", "", 34f, UIStyle.TextLight, TextAlign.Left);
        name.Rect.Place(UIBuilder.Left, new Vector2(480, 50), new Vector2(140, 0));
        // A long name must stay on one line, as a second would not fit the row's height of 56.
        name.WordWrap = false;
        var score = UIBuilder.Text(background.Owner, "Score", "", 34f, UIStyle.TextLight, TextAlign.Right);
        score.Rect.Place(UIBuilder.Right, new Vector2(240, 50), new Vector2(-24, 0));
        foreach (var t in new[] { position, name, score }) t.RichText = false;
        return background.Owner.AddComponent(new HighscoreItem { m_Position = position, m_UserName = name, m_Score = score, m_Background = background });
    }
}
