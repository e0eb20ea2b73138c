namespace SF;

/// <summary>Rows of one upgrade data file, kept in file order and indexed by id.</summary>
public abstract class UpgradeTable<TRow> where TRow : Upgrade
{
    private readonly List<TRow> m_rows;
    private readonly Dictionary<int, TRow> m_byId = new();

    protected UpgradeTable(List<TRow> rows)
    {
        m_rows = rows;
        foreach (var row in rows) m_byId[row.Id] = row;
    }

    public TRow? GetUpgrade(int id) => m_byId.TryGetValue(id, out var row) ? row : null;

    public List<TRow> GetAllUpgrades() => m_rows;
}
