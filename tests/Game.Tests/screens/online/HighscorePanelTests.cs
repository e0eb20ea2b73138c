/*
 * Checks how the highscore panel turns network replies into numbered rows, and what it does with
 * replies that are null or have no list. Open creates the panel with a NetworkManager, and Reply
 * raises that manager's highscores event by hand, so each test decides when an answer arrives. The
 * panel handles one request at a time: a test has to Reply before FetchPage can ask for another
 * page. Problems picks warnings and worse from the log, which separates a reply ignored in silence
 * from one that is reported.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Network;
using SF;

namespace Game.Tests.screens.online;

public sealed class HighscorePanelTests : IDisposable
{
    private readonly UIWorld m_World = new();
    private readonly NetworkManager m_Network = new(null, new NetworkThreadSyncer());

    public void Dispose()
    {
        m_Network.Dispose();
        m_World.Dispose();
    }

    private UIHighscorePanel Open(string currentUser = "miner")
    {
        OnlineTemplates.Register(m_World.Engine);
        var panel = (UIHighscorePanel)m_World.Manager.CreatePanel(PanelID.HighscorePanel)!;
        // Initializing and showing the panel leaves a request for page 0 waiting, so tests can
        // call Reply straight after Open.
        panel.Initialize(GameType.ARKANOID, m_Network, currentUser);
        panel.Show(true);
        return panel;
    }

    /// <summary>
    /// Scores fall by one from 900 in the order given: Reply("a", "b") gives a 900 and b 899.
    /// </summary>
    private void Reply(params string[] users) => m_Network.OnGameHighscoresEvent.Invoke(new GameHighscoresDefinition
    {
        highscores = users.Select((u, i) => new GameHighscoreDefinition { user = u, score = 900 - i }).ToList(),
    });

    private IEnumerable<(LogLevel Level, string Message)> Problems => m_World.LogLines.Lines.Where(l => l.Level >= LogLevel.Warning);

    [Fact]
    public void A_reply_of_none_is_ignored_and_the_panel_stops_listening()
    {
        var panel = Open();
        m_Network.OnGameHighscoresEvent.Invoke(null);
        // A normal reply after the null one must add no rows, which shows that the panel no longer
        // listens.
        Reply("late");
        Assert.Empty(panel.Rows);
        Assert.True(panel.m_EmptyLabel!.Owner.ActiveSelf);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_reply_of_none_after_a_page_keeps_the_rows_shown()
    {
        var panel = Open();
        Reply("a", "b");
        panel.FetchPage(1);
        m_Network.OnGameHighscoresEvent.Invoke(null);
        Assert.Equal(new[] { "a", "b" }, panel.Rows.Select(r => r.UserNameText));
        Assert.False(panel.m_EmptyLabel!.Owner.ActiveSelf);
        // The page on screen is still the first, and next asks for the second again.
        Assert.Equal(0, panel.ShownPage);
        Assert.Equal("1", panel.m_PageLabel!.Text);
        panel.m_NextButton!.OnPressed.Invoke(panel.m_NextButton);
        Reply("c");
        Assert.Equal(1, panel.ShownPage);
        Assert.Equal("2", panel.m_PageLabel.Text);
        // The first row of page 1 is number 21 × 1 + 1 = 22.
        Assert.Equal("22", Assert.Single(panel.Rows).m_Position!.Text);
    }

    [Fact]
    public void A_reply_without_a_score_list_is_logged_as_an_error()
    {
        var panel = Open();
        // Unlike a null reply, which is dropped without a log line, a reply whose list is null
        // counts as an error.
        m_Network.OnGameHighscoresEvent.Invoke(new GameHighscoresDefinition { highscores = null });
        Assert.Empty(panel.Rows);
        var problem = Assert.Single(Problems);
        Assert.Equal(LogLevel.Error, problem.Level);
        Assert.Contains("Something went wrong with fetching HS data.", problem.Message);
    }

    /// <summary>
    /// A row's number is 21 × page + its index + 1, so page 4 starts at 85.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 21)]
    [InlineData(4, 84)]
    public void Rows_are_numbered_from_21_times_the_page(int page, int firstPosition)
    {
        var panel = Open();
        // Opening has already asked for page 0. Any other page needs that first request answered,
        // since FetchPage does nothing while one is waiting.
        if (page > 0)
        {
            Reply("first");
            panel.FetchPage(page);
        }
        Reply("a", "b", "c");
        Assert.Equal(page, panel.LastFetchedPage);
        Assert.Equal(new[] { firstPosition + 1, firstPosition + 2, firstPosition + 3 }.Select(p => p.ToString()),
            panel.Rows.Select(r => r.m_Position!.Text));
        Assert.Equal(new[] { "a", "b", "c" }, panel.Rows.Select(r => r.UserNameText));
        Assert.Equal("900", panel.Rows[0].m_Score!.Text);
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_current_players_row_has_its_own_background()
    {
        var panel = Open(currentUser: "miner");
        // "Miner" differs from the current user only in case and must be treated as somebody else.
        Reply("digger", "miner", "Miner");
        var row = panel.Rows;
        Assert.Equal(new[] { row[0].m_OtherUserSprite, row[0].m_CurrentUserSprite, row[0].m_OtherUserSprite }, row.Select(r => r.m_Background!.SpriteName));
        // With two equal sprite names the check above would pass without telling the rows apart.
        Assert.NotEqual(row[0].m_OtherUserSprite, row[0].m_CurrentUserSprite);
    }

    [Fact]
    public void Nobody_is_the_current_player_when_nobody_is_logged_in()
    {
        var panel = Open(currentUser: "");
        // The empty name in the reply equals the empty current user, yet it must not be marked as
        // the player's own row.
        Reply("", "miner");
        Assert.All(panel.Rows, r => Assert.Equal(r.m_OtherUserSprite, r.m_Background!.SpriteName));
    }

    [Fact]
    public void A_page_asked_for_while_another_is_on_its_way_is_not_asked_and_the_reply_keeps_its_numbers()
    {
        var panel = Open();
        panel.FetchPage(3);
        // The request for page 3 was dropped, so the reply belongs to page 0 and its row is number
        // 1, not 64.
        Assert.Equal(0, panel.LastFetchedPage);
        Reply("a");
        Assert.Equal("1", Assert.Single(panel.Rows).m_Position!.Text);
        // A new page replaces the rows shown.
        panel.FetchPage(1);
        Reply("b", "c");
        Assert.Equal(new[] { "22", "23" }, panel.Rows.Select(r => r.m_Position!.Text));
    }

    [Fact]
    public void A_row_for_no_data_is_logged_and_left_blank()
    {
        // The row is built without a panel, so the null data reaches Initialize directly.
        var row = HighscoreTemplate.BuildRow(m_World.CanvasRoot());
        row.Initialize(null, "miner");
        Assert.Equal("", row.UserNameText);
        Assert.Contains(Problems, l => l.Level == LogLevel.Error && l.Message.Contains("Trying to initialize highscore item with null data !"));
    }
}
