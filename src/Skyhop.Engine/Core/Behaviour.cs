using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Skyhop.Engine.App;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Core;

/// <summary>
/// A component with an enabled flag and life hooks. The engine calls, in this order of life:
/// <see cref="Awake"/> (once, when first active), <see cref="OnEnable"/>, <see cref="Start"/> (once, before the
/// first <see cref="FixedUpdate"/> or <see cref="Update"/>), then every fixed step <see cref="FixedUpdate"/>,
/// every frame <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> and
/// <see cref="OnDestroy"/> at the end. Only hooks a type overrides are scheduled.
/// </summary>
// the hooks a type overrides are found by reflection (BehaviourHooksCache): this keeps every behaviour's methods
// through trimming, so a native build schedules them too
[DynamicallyAccessedMembers(BehaviourHooksCache.Members)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourHooks Hooks { get; }

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;

    /// <summary>Made during a template or scene build that has not finished; it wakes when the build ends.</summary>
    internal bool PendingBuild;

    /// <summary>True between the enable hook and the disable hook.</summary>
    internal bool Live;

    /// <summary>This behaviour's index in each of the scheduler's update lists and the animator system's, −1 where absent.</summary>
    internal readonly int[] Slots = [-1, -1, -1, -1];

    internal List<Coroutine>? Coroutines;

    protected Behaviour()
    {
        Hooks = BehaviourHooksCache.Of(GetType());
    }

    /// <summary>A disabled behaviour gets no updates; its enable and disable hooks follow this flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            EngineContext.Current.Scheduler.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    /// <summary>Runs a timed sequence on this behaviour up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineContext.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this)
            coroutine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (Coroutines is null)
            return;
        foreach (var c in Coroutines)
            c.Stop();
        Coroutines.Clear();
    }

    /// <summary>Once, when the object is first active; before any other hook.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first fixed step or frame this behaviour takes part in.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every fixed physics step (<see cref="Time.FixedDeltaTime"/> seconds of game time).</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame, after the frame's fixed steps.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every frame, after all updates, coroutines, tweens and animators.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>In the physics step, when a collider of this object (or of its rigid body) begins to touch a trigger, or its trigger begins to touch another collider.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>In the physics step, when such a trigger contact ends (also when one side was disabled, deactivated or destroyed).</summary>
    protected virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>In the physics step, when a solid collider of this object (or of its rigid body) begins to touch another; the collision is reused, so read it during the call only.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>In the physics step, when such a solid contact ends; the collision carries no contact points then.</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>Each time the behaviour stops being enabled on an active object (and before destruction).</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, when the behaviour or its object is destroyed, if it had woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>When the application loses (true) or regains (false) the foreground.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Once, when the application shuts down.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void InvokeOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void InvokeOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void InvokeOnCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();
}
