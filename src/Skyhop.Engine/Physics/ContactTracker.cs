using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Physics;

/// <summary>
/// The touching pairs between contact passes, and the enters and exits waiting to be told. Each pass marks
/// the pairs it finds; pairs no longer found end. Ended pairs go back to a pool once their exit is told, so
/// steady play makes no garbage.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactRecord> _byPair = [];
    private readonly List<ContactRecord> _active = [];
    private readonly List<ContactRecord> _entered = [];
    private readonly Stack<ContactRecord> _spare = new();
    private readonly Queue<ContactEvent> _events = new();
    private int _pass;

    /// <summary>The pairs touching since the last pass.</summary>
    public IReadOnlyList<ContactRecord> Active => _active;

    public void BeginPass() => _pass++;

    /// <summary>The pair touches in this pass: a new pair enters (told after this pass's exits).</summary>
    public void Touch(Collider2D a, Collider2D b)
    {
        if (a.InstanceId > b.InstanceId)
            (a, b) = (b, a);
        var key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
        var trigger = a.IsTrigger || b.IsTrigger;
        if (_byPair.TryGetValue(key, out var found))
        {
            if (found.IsTrigger == trigger)
            {
                found.Pass = _pass;
                return;
            }
            // a side turned trigger (or solid): the old kind of contact ends, the new one begins
            End(found);
        }
        var record = _spare.Count > 0 ? _spare.Pop() : new ContactRecord();
        record.Begin(a, b, trigger, key, _pass, Physics2D.ContactOffset);
        record.Index = _active.Count;
        _active.Add(record);
        _byPair.Add(key, record);
        _entered.Add(record);
    }

    /// <summary>Ends the pairs this pass did not find, then queues the new ones.</summary>
    public void EndPass()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].Pass != _pass)
                End(_active[i]);
        }
        foreach (var record in _entered)
            _events.Enqueue(new ContactEvent(record, true));
        _entered.Clear();
    }

    /// <summary>A collider left the world: its contacts end, told at the next delivery.</summary>
    public void RemoveCollider(Collider2D collider)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var record = _active[i];
            if (ReferenceEquals(record.A, collider) || ReferenceEquals(record.B, collider))
                End(record);
        }
    }

    /// <summary>Tells every waiting enter and exit, including those that the hooks themselves cause.</summary>
    public void Deliver(EngineContext context)
    {
        while (_events.TryDequeue(out var e))
        {
            var r = e.Record;
            if (!e.Enter)
            {
                r.ForA.ClearContacts();
                r.ForB.ClearContacts();
            }
            var hook = r.IsTrigger ? (e.Enter ? ContactHook.TriggerEnter : ContactHook.TriggerExit)
                : e.Enter ? ContactHook.CollisionEnter : ContactHook.CollisionExit;
            Notify(context, r.ObjectA, hook, r.B, r.ForA);
            Notify(context, r.BodyObjectA, hook, r.B, r.ForA);
            Notify(context, r.ObjectB, hook, r.A, r.ForB);
            Notify(context, r.BodyObjectB, hook, r.A, r.ForB);
            if (!e.Enter)
                _spare.Push(r);
        }
    }

    private void End(ContactRecord record)
    {
        _byPair.Remove(record.Key);
        var last = _active[^1];
        _active[record.Index] = last;
        last.Index = record.Index;
        _active.RemoveAt(_active.Count - 1);
        _events.Enqueue(new ContactEvent(record, false));
    }

    /// <summary>Calls the hook on every live behaviour of the object.</summary>
    private static void Notify(EngineContext context, GameObject? target, ContactHook hook, Collider2D other, Collision2D collision)
    {
        if (target is null || target.IsDestroyed)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Live || b.IsDestroyed)
                continue;
            try
            {
                switch (hook)
                {
                    case ContactHook.TriggerEnter:
                        b.InvokeOnTriggerEnter2D(other);
                        break;
                    case ContactHook.TriggerExit:
                        b.InvokeOnTriggerExit2D(other);
                        break;
                    case ContactHook.CollisionEnter:
                        b.InvokeOnCollisionEnter2D(collision);
                        break;
                    default:
                        b.InvokeOnCollisionExit2D(collision);
                        break;
                }
            }
            catch (Exception ex) when (context.SwallowsHookExceptions)
            {
                context.Report(ex, b, HookName(hook));
            }
        }
    }

    private static string HookName(ContactHook hook) => hook switch
    {
        ContactHook.TriggerEnter => "OnTriggerEnter2D",
        ContactHook.TriggerExit => "OnTriggerExit2D",
        ContactHook.CollisionEnter => "OnCollisionEnter2D",
        _ => "OnCollisionExit2D",
    };

    private enum ContactHook
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }
}
