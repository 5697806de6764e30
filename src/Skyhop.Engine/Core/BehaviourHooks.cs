namespace Skyhop.Engine.Core;

/// <summary>Which of the per-step hooks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

