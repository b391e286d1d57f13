/*
 * Works out by reflection which hooks a component type overrides and caches the flags per type.
 * GameRuntime reads them when a component is attached, to choose its update lists, and again when
 * dispatching collisions and animator hooks.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Swerve.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the runtime skips the empty ones.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool FixedUpdate, Update, LateUpdate, Collision, Pause, AnimatorMove, AnimatorIK;

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentHooks Build(Type type) => new()
    {
        FixedUpdate = Overrides(type, "FixedUpdate"),
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        Collision = Overrides(type, "OnCollisionEnter"),
        Pause = Overrides(type, "OnApplicationPause"),
        AnimatorMove = Overrides(type, "OnAnimatorMove"),
        AnimatorIK = Overrides(type, "OnAnimatorIK"),
    };

    private static bool Overrides(Type type, string name)
    {
        // Stops before Component, whose own empty virtuals would match; an override inherited from
        // an intermediate base still counts.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // GetBaseDefinition follows an override back to its first declaration, so an unrelated
            // or hiding method named Update doesn't count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
