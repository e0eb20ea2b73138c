using System.Numerics;

namespace Deepvein.Engine.Physics;

/// <summary>One enter event as seen by <see cref="Self"/>.</summary>
public readonly struct PhysicsContact
{
    public PhysicsContact(PhysicsBody self, PhysicsBody other, Vector2 point, Vector2 normal, Vector2 velocity, bool isTrigger)
    {
        Self = self;
        Other = other;
        Point = point;
        Normal = normal;
        Velocity = velocity;
        IsTrigger = isTrigger;
    }

    public PhysicsBody Self { get; }
    public PhysicsBody Other { get; }
    /// <summary>World point of the touch.</summary>
    public Vector2 Point { get; }
    /// <summary>Unit normal pointing from <see cref="Other"/> towards <see cref="Self"/>.</summary>
    public Vector2 Normal { get; }
    /// <summary>Velocity of <see cref="Self"/> right after the contact was resolved.</summary>
    public Vector2 Velocity { get; }
    public bool IsTrigger { get; }
}
