namespace SF;

/// <summary>The panels a shown mine keeps open; the screens provide them, so the board never opens a panel itself.</summary>
public interface IMineScreens
{
    bool IsLoaded { get; }
    IMineScreenPanel? GameScreen { get; }
    void Load(ArkanoidGameController? board);
    void Unload();
}
