/*
 * Works out which trigger overlaps and solid contacts began, continued or ended in a physics step,
 * and calls the matching component handlers. BuildEvents walks the old and new pair sets through
 * Compare, and AddEvent turns pair keys into collider references and contact points in _events.
 * Deliver then empties that list through DeliverSide and CallAll, so it has to run after
 * BuildEvents. Overlaps ended by a shape leaving the world come through _pendingLeft instead and
 * are delivered first.
 */
using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ContactEvent> _events = new();
    /// <summary>
    /// Trades places with _deliveringLeft in Deliver, so an entry added here while handlers run
    /// waits for the next delivery and does not disturb the list being walked.
    /// </summary>
    private List<PendingLeft> _pendingLeft = new();
    private List<PendingLeft> _deliveringLeft = new();
    private readonly List<int> _partners = new();

    /// <summary>
    /// Turns this step's pairs into events by comparing them with the last step's: trigger pairs that left, then
    /// entered, then stayed, then solid pairs that started touching. This step's pairs become the last step's.
    /// </summary>
    private void BuildEvents()
    {
        _events.Clear();
        // One walk adds one kind of event, so three walks over the same two sets keep the kinds
        // grouped in order. The sets swap only afterwards, since the walks need both.
        Compare(_triggers, _nextTriggers, ContactKind.TriggerLeft);
        Compare(_triggers, _nextTriggers, ContactKind.TriggerEntered);
        Compare(_triggers, _nextTriggers, ContactKind.TriggerStayed);
        Compare(_touches, _nextTouches, ContactKind.CollisionEntered);
        (_triggers, _nextTriggers) = (_nextTriggers, _triggers);
        (_touches, _nextTouches) = (_nextTouches, _touches);
    }

    /// <summary>
    /// Both sets must be sorted and free of repeats, as PairSet.Seal leaves them. With before {5,
    /// 9} and now {9, 12}, 5 has left, 9 stayed and 12 entered.
    /// </summary>
    private void Compare(PairSet before, PairSet now, ContactKind kind)
    {
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            // An exhausted set yields the largest ulong, above any key made of two non-negative
            // ids, so the other set's remaining keys still take the right branch.
            var old = i < before.Count ? before[i] : ulong.MaxValue;
            var current = j < now.Count ? now[j] : ulong.MaxValue;
            if (old == current)
            {
                if (kind == ContactKind.TriggerStayed) AddEvent(kind, current);
                i++;
                j++;
            }
            else if (old < current)
            {
                if (kind == ContactKind.TriggerLeft) AddEvent(kind, old);
                i++;
            }
            else
            {
                if (kind is ContactKind.TriggerEntered or ContactKind.CollisionEntered) AddEvent(kind, current);
                j++;
            }
        }
    }

    private void AddEvent(ContactKind kind, ulong key)
    {
        ref var a = ref _proxies[PairSet.First(key)];
        ref var b = ref _proxies[PairSet.Second(key)];
        Vector3 onB = default, onA = default;
        if (kind == ContactKind.CollisionEntered)
        {
            // The points cross over: the first shape receives the point on the second's surface,
            // and the reverse.
            onB = ShapeMath.SurfacePoint(b, a.CoreCenter);
            onA = ShapeMath.SurfacePoint(a, b.CoreCenter);
            // A recorded sweep hit for this pair replaces both surface points.
            for (var i = 0; i < _sweepHits.Count; i++)
                if (_sweepHits[i].Key == key) onA = onB = _sweepHits[i].Point;
        }
        _events.Add(new ContactEvent(kind, a.Collider!, b.Collider!, onB, onA));
    }

    /// <summary>
    /// Hands out the events after everything is computed. Handlers may destroy, switch off or copy objects: a shape
    /// that left the world hears nothing more, each call is guarded, and an error is logged and the rest go on.
    /// </summary>
    private void Deliver()
    {
        (_pendingLeft, _deliveringLeft) = (_deliveringLeft, _pendingLeft);
        for (var i = 0; i < _deliveringLeft.Count; i++)
        {
            var left = _deliveringLeft[i];
            DeliverSide(left.Remaining, left.Gone, ContactKind.TriggerLeft, default);
        }
        _deliveringLeft.Clear();

        // Colliders were stored when the events were built, so this loop needs no proxy slots,
        // which handlers may change.
        var count = _events.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _events[i];
            DeliverSide(e.First, e.Second, e.Kind, e.FirstPoint);
            DeliverSide(e.Second, e.First, e.Kind, e.SecondPoint);
        }
        _events.Clear();
    }

    private void DeliverSide(Collider self, Collider other, ContactKind kind, Vector3 point)
    {
        // Only the listener is tested; the other shape may already have left the world.
        if (!self.IsInWorld) return;
        if (kind == ContactKind.CollisionEntered) self.LastContactPoint = point;
        var owner = self.GameObject;
        CallAll(owner, kind, other);
        var body = self.AttachedBody;
        // Membership is tested again because the owner's handlers may have just removed the shape.
        // The ReferenceEquals test stops a body on the same object from hearing the event twice.
        if (body is not null && !ReferenceEquals(body.GameObject, owner) && self.IsInWorld) CallAll(body.GameObject, kind, other);
    }

    private void CallAll(GameObject target, ContactKind kind, Collider other)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var component = target.GetComponentAt(i);
            if (!component.Exists() || !component.IsActiveAndEnabled) continue;
            // The try sits inside the loop, so a throwing handler costs only its own call.
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEntered: component.OnTriggerEntered(other); break;
                    case ContactKind.TriggerStayed: component.OnTriggerStayed(other); break;
                    case ContactKind.TriggerLeft: component.OnTriggerLeft(other); break;
                    default: component.OnCollisionEntered(other); break;
                }
            }
            catch (Exception error)
            {
                Runtime.ReportError(error, target.Name, Where(kind));
            }
        }
    }

    private static string Where(ContactKind kind) => kind switch
    {
        ContactKind.TriggerEntered => "OnTriggerEntered",
        ContactKind.TriggerStayed => "OnTriggerStayed",
        ContactKind.TriggerLeft => "OnTriggerLeft",
        _ => "OnCollisionEntered",
    };
}
