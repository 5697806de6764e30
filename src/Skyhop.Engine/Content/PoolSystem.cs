/*
 * Hands out copies of templates and takes them back for reuse. Take pops a free copy or
 * instantiates a new one; Return deactivates a copy, moves it under a root object that outlives
 * scenes and pushes it on its template's stack. Each copy carries a PoolMember, whose InPool flag
 * and Generation let a return that comes twice or too late be ignored. Delayed returns wait in a
 * list that is checked at the end of each frame.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Content;

/// <summary>
/// The pool's copies per template and the returns that wait for their time. Copies still out in a scene that
/// is left come back rather than die with it, so the next scene starts with a warm pool.
/// </summary>
internal sealed class PoolSystem : EngineSystem
{
    private readonly Dictionary<Template, Stack<GameObject>> _free = [];
    /// <summary>
    /// Holds copies both free and in play, so a scene unload can find those still out; destroyed
    /// ones are dropped at that point.
    /// </summary>
    private readonly List<PoolMember> _made = [];
    private readonly List<(GameObject Copy, int Generation, double DueAt)> _delayed = [];
    private GameObject? _root;

    public GameObject Take(Template template, Vector3 position, Transform? parent)
    {
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                // A copy may have been destroyed while it lay in the stack, so dead ones are
                // discarded until a live one turns up.
                var copy = stack.Pop();
                if (!copy)
                    continue;
                var member = copy.GetComponent<PoolMember>()!;
                member.InPool = false;
                // Makes delayed returns from the earlier use stale: one booked at generation 3 and
                // due at 12 is dropped if the copy came back at 11 and went out again as
                // generation 4.
                member.Generation++;
                copy.Transform.SetParent(parent, false);
                copy.Transform.Position = position;
                // a copy back in play starts at its new place, not gliding from where it last was
                copy.Transform.SnapInterpolation();
                copy.SetActive(true);
                return copy;
            }
        }
        var made = EngineObject.Instantiate(template, position, Quaternion.Identity, parent);
        var mark = made.AddComponent<PoolMember>();
        mark.Template = template;
        _made.Add(mark);
        return made;
    }

    public void Return(GameObject copy)
    {
        if (!copy)
            return;
        var member = copy.GetComponent<PoolMember>();
        if (member?.Template is null)
        {
            EngineObject.Destroy(copy);
            return;
        }
        // A second push would let two callers take the same copy.
        if (member.InPool)
            return;
        member.InPool = true;
        copy.SetActive(false);
        copy.Transform.SetParent(Root.Transform, false);
        if (!_free.TryGetValue(member.Template, out var stack))
            _free[member.Template] = stack = new Stack<GameObject>();
        stack.Push(copy);
    }

    public void Return(GameObject copy, float delaySeconds)
    {
        var member = copy ? copy.GetComponent<PoolMember>() : null;
        if (member is null || delaySeconds <= 0f)
        {
            Return(copy);
            return;
        }
        _delayed.Add((copy, member.Generation, EngineContext.Current.Time.Time + delaySeconds));
    }

    protected internal override void OnSceneUnloading()
    {
        var persistent = EngineContext.Current.Scenes.Persistent;
        var kept = 0;
        for (var i = 0; i < _made.Count; i++)
        {
            var member = _made[i];
            if (!member)
                continue;
            // Live members slide down over destroyed ones in order, so the leftover tail is cut
            // once after the loop.
            _made[kept++] = member;
            if (!member.InPool && member.GameObject.Scene != persistent)
                Return(member.GameObject);
        }
        _made.RemoveRange(kept, _made.Count - kept);
    }

    protected internal override void OnEndOfFrame()
    {
        if (_delayed.Count == 0)
            return;
        var now = EngineContext.Current.Time.Time;
        var kept = 0;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var entry = _delayed[i];
            if (entry.DueAt > now)
            {
                _delayed[kept++] = entry;
                continue;
            }
            // a copy that came back early and went out again belongs to its new user
            var member = entry.Copy ? entry.Copy.GetComponent<PoolMember>() : null;
            if (member is not null && !member.InPool && member.Generation == entry.Generation)
                Return(entry.Copy);
        }
        _delayed.RemoveRange(kept, _delayed.Count - kept);
    }

    private GameObject Root
    {
        get
        {
            // Made on first need, and made again should the old root have been destroyed.
            if (!_root)
            {
                _root = new GameObject("[Pool]");
                EngineObject.DontDestroyOnLoad(_root);
            }
            return _root!;
        }
    }
}
