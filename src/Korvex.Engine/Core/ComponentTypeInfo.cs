/*
 * Finds by reflection which engine callbacks a component type overrides and keeps the answer for
 * the life of the process. Lifecycle reads these flags when it enables a component and puts it
 * only on the call lists it needs, so the frame passes skip empty base methods. The cache is
 * static and concurrent because engines on several threads share it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvex.Engine.Core;

/// <summary>Which engine calls a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasGui { get; private init; }
    public bool HasFocus { get; private init; }
    public bool HasAnimatorMove { get; private init; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type) => new()
    {
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasGui = Overrides(type, "OnGUI"),
        HasFocus = Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause"),
        HasAnimatorMove = Overrides(type, "OnAnimatorMove"),
    };

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            // GetBaseDefinition traces an override back to the virtual it replaces, so a method
            // that merely shares the name does not count; the last test rejects Component's own
            // inherited version.
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        }
        return false;
    }
}
