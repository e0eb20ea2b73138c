using System.Numerics;
using Deepvein.Engine.Platform;

namespace Deepvein.Engine.Physics;

/// <summary>
/// Enter events collected during a step and handed out after it, first to the ball, then to the
/// other body. An event whose bodies died or were disabled in the meantime is dropped.
/// </summary>
internal sealed class ContactQueue
{
    private struct Entry
    {
        public PhysicsBody A, B;
        public Vector2 LocalPoint, Normal, VelocityA;
        public bool IsTrigger;
    }

    private Entry[] m_entries = new Entry[64];
    private int m_count;

    public int Count => m_count;

    /// <summary>Queues an event; the normal points from b towards a.</summary>
    public void Add(PhysicsBody a, PhysicsBody b, Vector2 localPoint, Vector2 normal, Vector2 velocityA, bool isTrigger)
    {
        if (m_count == m_entries.Length) Array.Resize(ref m_entries, m_count * 2);
        ref var e = ref m_entries[m_count++];
        e.A = a;
        e.B = b;
        e.LocalPoint = localPoint;
        e.Normal = normal;
        e.VelocityA = velocityA;
        e.IsTrigger = isTrigger;
    }

    public void Dispatch(Vector2 origin)
    {
        // Listeners may add bodies but cannot step, so the queue does not grow while we walk it.
        for (int i = 0; i < m_count; i++)
        {
            ref readonly var e = ref m_entries[i];
            if (!Live(e)) continue;
            var point = origin + e.LocalPoint;
            if (e.A.Listener != null)
                Deliver(e.A.Listener, new PhysicsContact(e.A, e.B, point, e.Normal, e.VelocityA, e.IsTrigger));
            if (!Live(e) || e.B.Listener == null) continue;
            Deliver(e.B.Listener, new PhysicsContact(e.B, e.A, point, -e.Normal, e.B.MotionVelocity, e.IsTrigger));
        }
    }

    public void Clear()
    {
        // Drop references so removed bodies can be collected.
        Array.Clear(m_entries, 0, m_count);
        m_count = 0;
    }

    private static bool Live(in Entry e) => e.A.IsActive && e.B.IsActive;

    private static void Deliver(IPhysicsContactListener listener, in PhysicsContact contact)
    {
        // One faulty listener must not cost every later body its events.
        try
        {
            if (contact.IsTrigger) listener.OnTriggerEnter(contact);
            else listener.OnContactEnter(contact);
        }
        catch (Exception ex)
        {
            Log.Error($"Physics contact listener {listener.GetType().Name} failed for {contact.Self}: {ex}");
        }
    }
}
