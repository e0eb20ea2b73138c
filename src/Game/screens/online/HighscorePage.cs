namespace SF;

public sealed class UserHighscoreData
{
    public int Position;
    public string UserName = "";
    public int Score;
}

/// <summary>One page of the score table for one game; a new reply replaces its rows.</summary>
public sealed class HighscorePage
{
    public GameType GameType;
    public int PageNum;
    public readonly List<UserHighscoreData> UserHighscoreDatas = new();

    /// <summary>Takes the reply's entries as this page's rows, positions counted from the page's first row.</summary>
    public void Fill(IReadOnlyList<Network.GameHighscoreDefinition> entries, int pageItemCount)
    {
        UserHighscoreDatas.Clear();
        for (int i = 0; i < entries.Count && i < pageItemCount; i++)
            UserHighscoreDatas.Add(new UserHighscoreData { Position = pageItemCount * PageNum + i, Score = entries[i].score, UserName = entries[i].user ?? "" });
    }
}

/// <summary>The pages fetched so far, one per page number and game.</summary>
public sealed class HighscorePages
{
    private readonly List<HighscorePage> m_LoadedPages = new();

    public IReadOnlyList<HighscorePage> Loaded => m_LoadedPages;

    public HighscorePage Get(int pageNum, GameType game)
    {
        foreach (var page in m_LoadedPages)
            if (page.PageNum == pageNum && page.GameType == game) return page;
        var made = new HighscorePage { PageNum = pageNum, GameType = game };
        m_LoadedPages.Add(made);
        return made;
    }
}
