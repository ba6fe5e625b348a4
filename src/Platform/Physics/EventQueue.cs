using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Collects trigger entries and first contacts during a step and delivers them after it, so that handlers may
/// deactivate, move or switch bodies freely. An event is dropped, even half-way through its behaviours, once
/// either collider has stopped taking part.
/// </summary>
internal sealed class EventQueue
{
    private readonly List<PhysicsEvent> pending = new();

    public void Trigger(Collider body, Collider trigger) =>
        pending.Add(new PhysicsEvent(false, body, body.PairId, trigger, trigger.PairId, default, default, default));

    public void Contact(Collider body, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        pending.Add(new PhysicsEvent(true, body, body.PairId, other, other.PairId, point, normal, relativeVelocity));

    public void Deliver()
    {
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                if (!e.IsLive) continue;
                DeliverTo(e.Other.Owner, e, fromOther: true);
                DeliverTo(e.Body.Owner, e, fromOther: false);
            }
        }
        finally
        {
            pending.Clear();
        }
    }

    private static void DeliverTo(SceneObject target, in PhysicsEvent e, bool fromOther)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsActiveAndEnabled) continue;
            if (!e.IsLive) return;
            if (!e.IsContact) behaviour.OnTriggerEnter(fromOther ? e.Body : e.Other);
            else if (fromOther) behaviour.OnContactEnter(new Contact(e.Body, e.Point, -e.Normal, -e.RelativeVelocity));
            else behaviour.OnContactEnter(new Contact(e.Other, e.Point, e.Normal, e.RelativeVelocity));
        }
    }
}
