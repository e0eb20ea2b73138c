using System.Numerics;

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

    /// <summary>The area inside the walls' inner faces (local to the world), while all four stand.</summary>
    internal bool TryInnerArea(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(Left.m_local.X + Left.m_half.X, Bottom.m_local.Y + Bottom.m_half.Y);
        max = new Vector2(Right.m_local.X - Right.m_half.X, Top.m_local.Y - Top.m_half.Y);
        return Top.IsActive && Bottom.IsActive && Left.IsActive && Right.IsActive && min.X < max.X && min.Y < max.Y;
    }
}
