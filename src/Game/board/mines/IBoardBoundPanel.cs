namespace SF;

/// <summary>An in-mine panel that follows one board while it is open (ore health bars, floating labels).</summary>
public interface IBoardBoundPanel
{
    void Initialize(ArkanoidGameController board);
    void UnInitialize();
}
