namespace Deepvein.Engine.Physics;

internal enum SweepOutcome
{
    Miss = 0,
    /// <summary>The moving circle touches the box at some time in [0, 1] while approaching it.</summary>
    Hit = 1,
    /// <summary>The circle already overlaps the box deeper than the touch tolerance.</summary>
    Overlap = 2,
}
