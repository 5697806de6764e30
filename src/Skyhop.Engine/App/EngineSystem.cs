namespace Skyhop.Engine.App;

/// <summary>
/// An engine module that takes part in the frame at fixed phases (physics, tweens, animators, pointer
/// input, pools). One instance per context, made with it; within a phase the systems take their turns in
/// the context's documented order.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>First in a frame: deliver the input events gathered since the last frame.</summary>
    protected internal virtual void OnInput()
    {
    }

    /// <summary>In every fixed step, after all fixed updates.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>After updates and coroutines.</summary>
    protected internal virtual void OnTweens()
    {
    }

    /// <summary>After tweens, before late updates.</summary>
    protected internal virtual void OnAnimators()
    {
    }

    /// <summary>After late updates and destruction, before a pending scene switch.</summary>
    protected internal virtual void OnEndOfFrame()
    {
    }

    /// <summary>When a scene switch begins, before the objects of the old scene are destroyed.</summary>
    protected internal virtual void OnSceneUnloading()
    {
    }

    /// <summary>After the objects of the old scene were destroyed.</summary>
    protected internal virtual void OnSceneUnloaded()
    {
    }
}
