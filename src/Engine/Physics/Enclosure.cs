namespace Deepvein.Engine.Physics;

/// <summary>The four static wall boxes closing a rectangular area.</summary>
public sealed class Enclosure
{
    internal Enclosure(PhysicsBody top, PhysicsBody bottom, PhysicsBody left, PhysicsBody right)
    {
        Top = top;
        Bottom = bottom;
        Left = left;
        Right = right;
    }

    public PhysicsBody Top { get; }
    public PhysicsBody Bottom { get; }
    public PhysicsBody Left { get; }
    public PhysicsBody Right { get; }
}
