/*
 * Finds by reflection which frame calls a behaviour type overrides and caches the answer per type;
 * Engine.Register uses it to choose update lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CreaseRush.Platform.Scene;

/// <summary>Which per-frame calls a behaviour type overrides, so the frame loop skips the others.</summary>
internal readonly record struct BehaviourHooks(bool HasUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks(
        Overrides(t, "OnUpdate"),
        Overrides(t, "OnLateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        // Empty parameter types keep overloads with arguments from making the lookup ambiguous.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An inherited override counts too: DeclaringType is then the intermediate class, not
        // Behaviour.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
