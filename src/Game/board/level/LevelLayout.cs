/// <summary>A validated level layout: its source name, grid size and block cells in text order.</summary>
public sealed class LevelLayout
{
    public LevelLayout(string name, int columns, int rows, IReadOnlyList<LevelCell> cells)
    {
        Name = name;
        Columns = columns;
        Rows = rows;
        Cells = cells;
    }

    /// <summary>File the layout came from, for messages.</summary>
    public string Name { get; }
    /// <summary>Cell count of the longest row.</summary>
    public int Columns { get; }
    /// <summary>Number of text rows, blank ones included.</summary>
    public int Rows { get; }
    public IReadOnlyList<LevelCell> Cells { get; }
}
