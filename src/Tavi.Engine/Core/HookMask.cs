/*
 * Finds by reflection which step hooks a component type overrides and caches the flags per type,
 * so that Lifecycle.Enable can choose the step lists without reflecting again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavi.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides; only those are put on the frame lists.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    /// <summary>
    /// Single bits, so they combine: overriding Update and FixedUpdate gives 1 | 4 = 5.
    /// </summary>
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class Hooks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            mask |= HookMask.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            mask |= HookMask.LateUpdate;
        }
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            mask |= HookMask.FixedUpdate;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list keeps an overload with parameters from making the lookup
        // ambiguous.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too; only Component's own
        // empty hook does not.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
