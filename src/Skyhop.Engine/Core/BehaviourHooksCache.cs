/*
 * Works out by reflection which per-step hooks a behaviour type overrides and stores the answer by
 * type, so later instances of that type cost only a lookup.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skyhop.Engine.Core;

internal static class BehaviourHooksCache
{
    /// <summary>What reflection reads of a behaviour's type: its methods, public or not.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, BehaviourHooks> _byType = new();

    /// <summary>
    /// Two threads may both run Find for a new type; their results are equal and GetOrAdd keeps
    /// one.
    /// </summary>
    public static BehaviourHooks Of([DynamicallyAccessedMembers(Members)] Type type)
        => _byType.TryGetValue(type, out var hooks) ? hooks : _byType.GetOrAdd(type, Find(type));

    private static BehaviourHooks Find([DynamicallyAccessedMembers(Members)] Type type)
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

    private static bool Overrides([DynamicallyAccessedMembers(Members)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate class counts, as its base definition is still
        // Behaviour's; a method that hides the hook with 'new' is its own base definition and does
        // not.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && method.DeclaringType != typeof(Behaviour);
    }
}
