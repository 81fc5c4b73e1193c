/*
 * Works out by reflection which callbacks a behaviour class overrides and keeps the answer as
 * flags. For answers from a shared cache and runs Scan on a miss, which asks Overrides about each
 * method name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Groundwork.Engine;

/// <summary>Which lifecycle callbacks a behaviour class overrides, found once per class.</summary>
[Flags]
public enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
    Triggers = 16,
    Collisions = 32,
}

internal static class BehaviourCallbackCache
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Scan; that does no harm, as the result depends on
    /// the type alone.
    /// </summary>
    public static BehaviourCallbacks For(Type type) => cache.GetOrAdd(type, Scan);

    static BehaviourCallbacks Scan(Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, "Update")) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "FixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        if (Overrides(type, "Start")) result |= BehaviourCallbacks.Start;
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"))
            result |= BehaviourCallbacks.Triggers;
        if (Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionExit")) result |= BehaviourCallbacks.Collisions;
        return result;
    }

    static bool Overrides(Type type, string method)
    {
        // Climbs so that an override inherited from a class in between counts, and stops before
        // Behaviour, whose own empty methods would match.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // The base definition tells a real override from an unrelated method of the same name.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
