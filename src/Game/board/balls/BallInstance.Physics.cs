using System.Numerics;
using Deepvein.Engine.Physics;
using SF;

// The ball's body in the board's physics: creation, contacts and the board pause.
public sealed partial class BallInstance
{
    private void EnsureBody(PhysicsWorld world)
    {
        if (BallRigid != null && BallRigid.World == world && BallRigid.IsAlive) return;
        if (BallRigid != null && BallRigid.IsAlive) BallRigid.World.Remove(BallRigid);
        BallPhysicsLayers.Ensure(world.Layers);
        var p = Owner.Position;
        BallRigid = world.CreateCircle(new Vector2(p.X, p.Y), BallRadius, world.Layers.Get(BallPhysicsLayers.Ball));
        BallRigid.Listener = this;
        BallRigid.UserData = this;
        BallRigid.Enabled = Owner.ActiveInHierarchy;
    }

    /// <summary>The board paused (store and zero the motion) or resumed (give it back to a launched ball).</summary>
    public void HandlePauseGame(bool paused)
    {
        if (paused) StoreMotion();
        else RestoreMotion();
    }

    private void StoreMotion()
    {
        // A second pause must not overwrite the kept velocity with the zero it set.
        if (m_HasStoredMotion) return;
        m_HasStoredMotion = true;
        storedVel = Velocity;
        storedAngularVel = m_AngularVelocity;
        Velocity = Vector2.Zero;
        m_AngularVelocity = 0f;
    }

    private void RestoreMotion()
    {
        if (!m_HasStoredMotion) return;
        m_HasStoredMotion = false;
        if (!m_WasMovementInitialized) return;
        Velocity = storedVel;
        m_AngularVelocity = storedAngularVel;
    }

    internal static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-6f && float.IsFinite(length) ? v / length : new Vector2(0f, 1f);
    }

    public void OnContactEnter(in PhysicsContact contact)
    {
        if (gameCtrl == null || gameCtrl.IsPaused || ballTypeMechanics == null) return;
        ballTypeMechanics.HandleCollision(contact);
    }

    public void OnTriggerEnter(in PhysicsContact contact)
    {
        if (gameCtrl == null || gameCtrl.IsPaused || !IsPierceTriggerActive) return;
        PierceTrigger!.HandleTriggerEnter(contact.Other);
    }
}
