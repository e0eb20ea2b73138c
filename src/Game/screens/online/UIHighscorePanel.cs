using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The server's score table, 21 rows a page, with previous and next page buttons.</summary>
public sealed class UIHighscorePanel : UIPanel
{
    public const int MAX_PAGE_COUNT = 100;
    public UIButton? m_CloseButton, m_PreviousButton, m_NextButton;
    public SceneObject? m_ListRoot;
    public UILabel? m_EmptyLabel, m_PageLabel;
    public Func<SceneObject, HighscoreItem>? m_RowTemplate;
    public int m_PageItemCount = 21;
    private readonly List<HighscoreItem> m_Rows = new();
    private readonly HighscorePages m_LoadedPages = new();
    private readonly Action<UIButton> m_close, m_previous, m_next;
    private readonly Action<Network.GameHighscoresDefinition?> m_received;
    private Network.NetworkManager? m_network;
    private string m_currentUser = "";
    private GameType m_game = GameType.ARKANOID;
    private int m_lastFetchedPage;
    private int m_shownPage;
    private bool m_listening;

    public UIHighscorePanel()
    {
        m_close = _ => OnClosePressed.Invoke();
        // Paging steps from the page on screen, so a page that never came is not skipped over.
        m_previous = _ => FetchPage(m_shownPage - 1);
        m_next = _ => FetchPage(m_shownPage + 1);
        m_received = HandleGameHighscores;
    }

    public ZDTools.Event OnClosePressed { get; } = new();
    public IReadOnlyList<HighscoreItem> Rows => m_Rows;
    public int LastFetchedPage => m_lastFetchedPage;
    public int ShownPage => m_shownPage;

    protected override void Awake()
    {
        base.Awake();
        m_CloseButton?.OnPressed.AddListener(m_close);
        m_PreviousButton?.OnPressed.AddListener(m_previous);
        m_NextButton?.OnPressed.AddListener(m_next);
    }

    /// <summary>Shows the first page of a game's table, asked of the server the player is logged in to.</summary>
    public void Initialize(GameType game, Network.NetworkManager network, string currentUser)
    {
        m_game = game;
        m_network = network;
        m_currentUser = currentUser ?? "";
        FetchPage(0);
    }

    public void FetchPage(int page)
    {
        if (m_network == null || page < 0 || page >= MAX_PAGE_COUNT) return;
        // One page on its way at a time: the reply is filed under the page it was asked for.
        if (m_listening) return;
        m_lastFetchedPage = page;
        m_network.OnGameHighscoresEvent.AddListener(m_received);
        m_listening = true;
        m_network.GetScores((int)m_game, page * m_PageItemCount, m_PageItemCount);
    }

    private void HandleGameHighscores(Network.GameHighscoresDefinition? reply)
    {
        StopListening();
        if (!IsAlive) return;
        // Nothing came: the rows stay as they are; an empty table says so rather than staying blank.
        if (reply == null) { m_EmptyLabel?.Owner.SetActive(m_Rows.Count == 0); return; }
        if (reply.highscores == null) { Log.Error("Something went wrong with fetching HS data."); return; }
        var page = m_LoadedPages.Get(m_lastFetchedPage, m_game);
        page.Fill(reply.highscores, m_PageItemCount);
        ShowPage(page);
        m_shownPage = page.PageNum;
        m_PageLabel?.SetRawText((m_shownPage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ShowPage(HighscorePage page)
    {
        ClearItems();
        if (m_ListRoot == null || m_RowTemplate == null) return;
        foreach (var data in page.UserHighscoreDatas)
        {
            var row = m_RowTemplate(m_ListRoot);
            row.Initialize(data, m_currentUser);
            m_Rows.Add(row);
        }
        m_EmptyLabel?.Owner.SetActive(m_Rows.Count == 0);
    }

    public void ClearItems()
    {
        foreach (var row in m_Rows) if (row.IsAlive) Engine.Destroy(row.Owner);
        m_Rows.Clear();
    }

    private void StopListening()
    {
        if (!m_listening || m_network == null) return;
        m_network.OnGameHighscoresEvent.RemoveListener(m_received);
        m_listening = false;
    }

    protected override void OnDestroy()
    {
        StopListening();
        m_CloseButton?.OnPressed.RemoveListener(m_close);
        m_PreviousButton?.OnPressed.RemoveListener(m_previous);
        m_NextButton?.OnPressed.RemoveListener(m_next);
        base.OnDestroy();
    }
}
