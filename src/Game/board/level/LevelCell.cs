/// <summary>One block cell of a layout: grid column, grid row (0 = bottom) and hit-point multiplier (cell value + 1).</summary>
public readonly record struct LevelCell(int X, int Y, int HpMultiplier);
