/*
 * Turns presses of the menu's two buttons into events and leaves acting on them to the listeners;
 * the panel itself starts no game and changes no screen. Awake sets the texts and adds the
 * handlers, and OnDestroy removes them. The handlers are kept in fields because removal needs the
 * same delegate that was added.
 */
namespace SF;

/// <summary>The older game-select menu: play the mine game or go back to the hub.</summary>
public sealed class UIMenuGameSelectPanel : UIPanel
{
    public readonly ZDTools.Event<GameType> OnGamePlayPressed = new();
    public readonly ZDTools.Event OnBackToMainHubPressed = new();
    public UILabel? m_TitleLabel;
    public UILabel? m_SubtitleLabel;
    public UIButton? m_PlayButton;
    public UIButton? m_BackButton;
    /// <summary>Whether the mine game is among the enabled games.</summary>
    public Func<GameType, bool> IsGameEnabled { get; set; } = _ => true;
    private readonly Action<UIButton> m_play, m_back;

    public UIMenuGameSelectPanel()
    {
        m_play = _ => OnGamePlayPressed.Invoke(GameType.ARKANOID);
        m_back = _ => OnBackToMainHubPressed.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        m_TitleLabel?.SetLocalizationKey("game_select_title");
        m_SubtitleLabel?.SetLocalizationKey("game_select_suibtitle");
        m_PlayButton?.OnPressed.AddListener(m_play);
        m_BackButton?.OnPressed.AddListener(m_back);
        // Asked only here, so IsGameEnabled must be set before Awake; a later change leaves the
        // button as it was.
        if (m_PlayButton != null) m_PlayButton.Interactable = IsGameEnabled(GameType.ARKANOID);
    }

    protected override void OnDestroy()
    {
        m_PlayButton?.OnPressed.RemoveListener(m_play);
        m_BackButton?.OnPressed.RemoveListener(m_back);
    }
}
