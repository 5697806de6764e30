using System.Collections.Concurrent;
using System.Reflection;

namespace Skyhop.Engine.Core;

internal static class BehaviourHooksCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> _byType = new();

    public static BehaviourHooks Of(Type type) => _byType.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate"))
            hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update"))
            hooks |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate"))
            hooks |= BehaviourHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && method.DeclaringType != typeof(Behaviour);
    }
}
