/*
 * Drives each behaviour through waking, enabling, starting, stepping and destruction, with the
 * flags Awoken, Live, StartQueued and Started on the behaviour recording how far it has come. An
 * added behaviour wakes at once, or when the outermost batch closes, and only on an active object.
 * Enabling puts it in the start queue the first time, and RunStarts then moves it into the lists
 * that the fixed, normal and late passes walk. Hooks can call back into this class, so flags are
 * set before a hook runs and tested again after it. A hook's exception is reported or passed to
 * the caller, as the context decides.
 */
using Skyhop.Engine.App;

namespace Skyhop.Engine.Core;

/// <summary>
/// Keeps the life of every component: wakes and enables it, queues its start, holds the per-step
/// update lists, and carries out destruction at the end of a frame.
/// </summary>
internal sealed class Scheduler
{
    private const int FixedSlot = 0;
    private const int UpdateSlot = 1;
    private const int LateSlot = 2;

    private readonly EngineContext _context;
    private readonly BehaviourList _fixed = new(FixedSlot);
    private readonly BehaviourList _update = new(UpdateSlot);
    private readonly BehaviourList _late = new(LateSlot);
    private readonly List<Behaviour> _startQueue = [];
    /// <summary>
    /// DueAt is in game time; negative infinity means due at the next pass, whatever the clock
    /// says.
    /// </summary>
    private readonly List<(EngineObject Target, double DueAt)> _destroyQueue = [];
    private readonly Stack<List<Component>> _spareBatches = new();
    /// <summary>
    /// Null while no build is open, which is how ComponentAdded tells whether to wake a behaviour
    /// or hold it.
    /// </summary>
    private List<Component>? _batch;
    private int _batchDepth;

    public Scheduler(EngineContext context)
    {
        _context = context;
    }

    public void BeginBatch()
    {
        // Nested builds share the outermost list: depth 0 to 1 takes a list, 1 to 2 keeps it, and
        // only the return to 0 wakes anything.
        if (_batchDepth++ == 0)
            _batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : [];
    }

    /// <summary>Closes a build; at the outermost close every component made during it wakes, in order.</summary>
    public void EndBatch()
    {
        if (--_batchDepth > 0)
            return;
        var batch = _batch!;
        // Cleared before the hooks run, so a component added by an Awake wakes directly instead of
        // growing the list being enumerated. The list goes back to the spares only after the loop,
        // so a build opened by a hook cannot pick it up.
        _batch = null;
        foreach (var c in batch)
        {
            if (c is Behaviour b && !b.IsDestroyed)
            {
                // Cleared one at a time: if an early Awake activates a later behaviour's object,
                // Wake still refuses that one until its turn, which keeps the order.
                b.PendingBuild = false;
                if (b.GameObject.ActiveInHierarchy)
                    Wake(b);
            }
        }
        batch.Clear();
        _spareBatches.Push(batch);
    }

    public void ComponentAdded(Component component)
    {
        // Plain components have no hooks to run here. A behaviour added to an inactive object
        // outside a build is left alone until HierarchyActiveChanged wakes it.
        if (component is not Behaviour b)
            return;
        if (_batch is not null)
        {
            b.PendingBuild = true;
            _batch.Add(b);
        }
        else if (b.GameObject.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        // Before Awake nothing needs doing, since Wake reads Enabled itself.
        if (!b.Awoken || b.IsDestroyed)
            return;
        if (b.Enabled && b.GameObject.ActiveInHierarchy)
            Enable(b);
        else
            Disable(b);
    }

    /// <summary>Walks the objects whose active state followed <paramref name="go"/>'s change.</summary>
    public void HierarchyActiveChanged(GameObject go, bool active)
    {
        // walked in place: a hook may add a component (it is then met again, which changes nothing), and none is
        // removed before the frame's end
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            if (active)
            {
                // Asked again for each behaviour, because an earlier hook in this loop may have
                // deactivated the object.
                if (go.ActiveInHierarchy)
                    Wake(b);
            }
            else
            {
                // Stopped here and not in Disable, so clearing Enabled alone does not stop
                // coroutines through this class, while deactivating the object does, even for a
                // behaviour that is not live.
                b.StopAllCoroutines();
                Disable(b);
            }
        }
        if (go.Transform.ChildCount == 0)
            return;
        // a hook may move children: the ones there at the change are walked
        var children = ListPool<Transform>.Copy(go.Transform.ChildList);
        foreach (var child in children)
        {
            // A child that is itself switched off was inactive before and stays so, and so does
            // everything below it.
            if (child.GameObject.ActiveSelf)
                HierarchyActiveChanged(child.GameObject, active);
        }
        ListPool<Transform>.Return(children);
    }

    private void Wake(Behaviour b)
    {
        if (b.PendingBuild)
            return;
        if (!b.Awoken)
        {
            // Set before the hook so that a nested call cannot run Awake twice.
            b.Awoken = true;
            try { b.InvokeAwake(); }
            catch (Exception e) when (_context.SwallowsHookExceptions) { _context.Report(e, b, "Awake"); }
            if (b.IsDestroyed)
                return;
        }
        if (b.Enabled && b.GameObject.ActiveInHierarchy)
            Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.Live)
            return;
        b.Live = true;
        try { b.InvokeOnEnable(); }
        catch (Exception e) when (_context.SwallowsHookExceptions) { _context.Report(e, b, "OnEnable"); }
        // OnEnable may have disabled the behaviour again; it must then reach neither the lists nor
        // the queue.
        if (!b.Live)
            return;
        if (b.Started)
            AddToLists(b);
        else if (!b.StartQueued)
        {
            // Disabling leaves the queue entry in place, so off and on again before RunStarts does
            // not queue it twice.
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.Live)
            return;
        b.Live = false;
        // Leaves the lists before OnDisable runs. All three are asked, even when the behaviour
        // never joined them, as when it is disabled before its start.
        RemoveFromLists(b);
        try { b.InvokeOnDisable(); }
        catch (Exception e) when (_context.SwallowsHookExceptions) { _context.Report(e, b, "OnDisable"); }
    }

    private void AddToLists(Behaviour b)
    {
        if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0)
            _fixed.Add(b);
        if ((b.Hooks & BehaviourHooks.Update) != 0)
            _update.Add(b);
        if ((b.Hooks & BehaviourHooks.LateUpdate) != 0)
            _late.Add(b);
    }

    private void RemoveFromLists(Behaviour b)
    {
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
    }

    /// <summary>Starts every queued behaviour that is still live, including ones made by those starts.</summary>
    public void RunStarts()
    {
        // Walked by index with Count read each time, so behaviours queued by a Start are reached
        // in this same loop.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared even when the entry is then skipped, so a behaviour that is disabled now can
            // queue again when next enabled.
            b.StartQueued = false;
            if (!b.Live || b.Started || b.IsDestroyed)
                continue;
            b.Started = true;
            try { b.InvokeStart(); }
            catch (Exception e) when (_context.SwallowsHookExceptions) { _context.Report(e, b, "Start"); }
            if (b.Live)
                AddToLists(b);
        }
        _startQueue.Clear();
    }

    public void RunFixedUpdates() => Run(_fixed, BehaviourHooks.FixedUpdate);

    public void RunUpdates() => Run(_update, BehaviourHooks.Update);

    public void RunLateUpdates() => Run(_late, BehaviourHooks.LateUpdate);

    /// <summary>One pass of a per-step hook; behaviours added meanwhile wait for the next pass.</summary>
    private void Run(BehaviourList list, BehaviourHooks hook)
    {
        var n = list.Length;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null)
                continue;
            try
            {
                switch (hook)
                {
                    case BehaviourHooks.FixedUpdate: b.InvokeFixedUpdate(); break;
                    case BehaviourHooks.Update: b.InvokeUpdate(); break;
                    default: b.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e) when (_context.SwallowsHookExceptions) { _context.Report(e, b, hook.ToString()); }
        }
        // Compacted only after the loop, which goes by index and needs the slots to stay put.
        list.Compact();
    }

    public void QueueDestroy(EngineObject target, float delaySeconds)
    {
        // At time 10 a delay of 2 falls due at 12; a zero or negative delay is due at once.
        var due = delaySeconds > 0f ? _context.Time.Time + delaySeconds : double.NegativeInfinity;
        _destroyQueue.Add((target, due));
    }

    /// <summary>Carries out every destruction that is due; ones queued meanwhile follow in the same pass.</summary>
    public void RunDestroys()
    {
        var now = _context.Time.Time;
        var kept = 0;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var entry = _destroyQueue[i];
            if (entry.DueAt <= now)
                DestroyNow(entry.Target);
            else
                _destroyQueue[kept++] = entry;
        }
        _destroyQueue.RemoveRange(kept, _destroyQueue.Count - kept);
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
            return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // A transform cannot go alone: destroying it destroys its whole object.
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        var subtree = ListPool<GameObject>.Rent();
        Collect(go, subtree);
        // The whole subtree is disabled first, so these OnDisable hooks run before this call
        // destroys any of its components. Component lists are copied because a hook may change
        // them.
        foreach (var o in subtree)
        {
            var components = ListPool<Component>.Copy(o.Components);
            foreach (var c in components)
            {
                if (c is Behaviour b)
                {
                    b.StopAllCoroutines();
                    Disable(b);
                }
            }
            ListPool<Component>.Return(components);
        }
        foreach (var o in subtree)
        {
            var components = ListPool<Component>.Copy(o.Components);
            foreach (var c in components)
                DestroyComponent(c);
            ListPool<Component>.Return(components);
            o.MarkDestroyed();
        }
        ListPool<GameObject>.Return(subtree);
        // Unlinked last, so the hooks above still find the object in its place in the hierarchy.
        var parent = go.Transform.Parent;
        if (parent is null)
            go.Scene.RemoveRoot(go);
        else
            parent.DetachChild(go.Transform);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            b.StopAllCoroutines();
            // Does nothing if DestroyObject has already disabled it; needed when a single
            // component is destroyed.
            Disable(b);
            // A behaviour that never woke gets no OnDestroy.
            if (b.Awoken)
            {
                try { b.InvokeOnDestroy(); }
                catch (Exception e) when (_context.SwallowsHookExceptions) { _context.Report(e, b, "OnDestroy"); }
            }
        }
        c.OnRemoved();
        // Marked last, because from here on the component equals null, and its own hooks must
        // still see it as present.
        c.MarkDestroyed();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList)
            Collect(child.GameObject, into);
    }

    /// <summary>Tells every woken behaviour on an active object that the application paused or resumed.</summary>
    public void BroadcastPause(bool paused) => Broadcast(b => b.InvokeApplicationPause(paused), "OnApplicationPause");

    public void BroadcastQuit() => Broadcast(b => b.InvokeApplicationQuit(), "OnApplicationQuit");

    private void Broadcast(Action<Behaviour> hook, string name)
    {
        // The search returns an array, so hooks may add or destroy objects during the loop.
        // Disabled behaviours are told too, provided they have woken and their object is active.
        foreach (var b in GameObject.FindObjectsOfType<Behaviour>())
        {
            if (!b.Awoken || b.IsDestroyed)
                continue;
            try { hook(b); }
            catch (Exception e) when (_context.SwallowsHookExceptions) { _context.Report(e, b, name); }
        }
    }
}
