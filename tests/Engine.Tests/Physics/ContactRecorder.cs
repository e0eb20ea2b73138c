using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Keeps every event a body receives; an optional hook runs inside the callback.</summary>
internal sealed class ContactRecorder : IPhysicsContactListener
{
    public List<PhysicsContact> Contacts { get; } = new();
    public List<PhysicsContact> Triggers { get; } = new();
    public Action<PhysicsContact>? OnEvent { get; set; }

    public void OnContactEnter(in PhysicsContact contact)
    {
        Contacts.Add(contact);
        OnEvent?.Invoke(contact);
    }

    public void OnTriggerEnter(in PhysicsContact contact)
    {
        Triggers.Add(contact);
        OnEvent?.Invoke(contact);
    }
}
