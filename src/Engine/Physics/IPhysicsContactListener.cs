namespace Deepvein.Engine.Physics;

/// <summary>Receives a body's enter events after the step that produced them.</summary>
public interface IPhysicsContactListener
{
    /// <summary>A ball bounced off a solid box; for the ball, the velocity is the one after the bounce.</summary>
    void OnContactEnter(in PhysicsContact contact);

    /// <summary>Two bodies started to overlap through a trigger pairing.</summary>
    void OnTriggerEnter(in PhysicsContact contact);
}
