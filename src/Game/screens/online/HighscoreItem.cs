/*
 * Fills one score row from a record and gives the current player's row its own background. Label
 * and image references may be null and are then skipped.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>One row of the score table: position, name (plain text, whatever the server sent) and score.</summary>
public sealed class HighscoreItem : Deepvein.Engine.Scenes.SceneComponent
{
    public UIText? m_Position, m_UserName, m_Score;
    public Image? m_Background;
    public string m_CurrentUserSprite = UI.LegacyMenuSprites.RowCurrentPlayer, m_OtherUserSprite = UI.SpriteNames.PanelCard;

    public void Initialize(UserHighscoreData? data, string currentUser)
    {
        if (data == null) { Log.Error("Trying to initialize highscore item with null data !"); return; }
        // Positions count from zero: with 10 rows a page, row 3 of page 2 is stored as 10 × 2 + 3
        // = 23 and shown as 24.
        Set(m_Position, (data.Position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(m_UserName, data.UserName);
        Set(m_Score, data.Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        // An empty current name matches no row, so nameless records are not marked as the player's
        // own.
        if (m_Background != null) m_Background.SpriteName = currentUser.Length > 0 && data.UserName == currentUser ? m_CurrentUserSprite : m_OtherUserSprite;
    }

    private static void Set(UIText? text, string value)
    {
        if (text == null) return;
        // Markup is turned off before the text is set, so tags in a name appear as typed
        // characters.
        text.RichText = false;
        text.Text = value;
    }

    public string UserNameText => m_UserName?.Text ?? "";
}
