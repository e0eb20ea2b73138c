namespace Deepvein.Bench;

/// <summary>Which level layouts a board bench plays: the worst case (every cell a block) or the ones the game ships.</summary>
public enum BoardLayout
{
    Full,
    Shipped,
}
