/*
 * Distinguishes round physics bodies from box-shaped ones, with fixed numeric values.
 */
namespace Deepvein.Engine.Physics;

public enum BodyShape
{
    Circle = 0,
    /// <summary>Axis-aligned box.</summary>
    Box = 1,
}
