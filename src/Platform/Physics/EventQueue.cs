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
    private readonly List<PhysicsEvent> pending = new(64);

    /// <summary>Where the next event will go, to order one body's events afterwards.</summary>
    public int Mark => pending.Count;

    public void Trigger(float at, Collider body, Collider trigger) =>
        pending.Add(new PhysicsEvent(at, false, body, body.PairId, trigger, trigger.PairId, default, default, default));

    public void Contact(float at, Collider body, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        pending.Add(new PhysicsEvent(at, true, body, body.PairId, other, other.PairId, point, normal, relativeVelocity));

    /// <summary>Puts the events found since a mark in path order, keeping the order of ties.</summary>
    public void OrderFrom(int mark)
    {
        for (var i = mark + 1; i < pending.Count; i++)
        {
            var e = pending[i];
            var j = i - 1;
            while (j >= mark && pending[j].At > e.At)
            {
                pending[j + 1] = pending[j];
                j--;
            }
            pending[j + 1] = e;
        }
    }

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
