namespace SF;

/// <summary>The card of one game on the game-select menu: its name and a line about it.</summary>
public sealed class GameSelectButton : UIBehaviour
{
    public UILabel? m_TitleLabel;
    public UILabel? m_SubtitleLabel;
    public GameType m_GameType = GameType.ARKANOID;
    public UIButton? m_Button;

    protected override void Start()
    {
        bool known = m_GameType == GameType.ARKANOID;
        SetKey(m_TitleLabel, known ? "arkanoid_game" : "");
        SetKey(m_SubtitleLabel, known ? "game_select_arkanoid_desc" : "");
    }

    // An empty key leaves nothing behind from the template.
    private static void SetKey(UILabel? label, string key)
    {
        if (label == null) return;
        label.SetLocalizationKey(key);
        if (key.Length == 0) label.SetRawText("");
    }
}
