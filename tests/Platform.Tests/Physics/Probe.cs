using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Physics;

/// <summary>Records the physics events its object receives and can act on them.</summary>
internal sealed class Probe : Behaviour
{
    public List<Collider> Entered { get; } = new();

    public List<Contact> Contacts { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnContactEnter(Contact contact) => Contacts.Add(contact);
}
