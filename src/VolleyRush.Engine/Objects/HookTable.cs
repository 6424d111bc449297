using System.Collections.Concurrent;
using System.Reflection;

namespace VolleyRush.Engine.Objects;

/// <summary>
/// Finds, once per type, which hooks a behaviour overrides, so the frame loop only calls real work.
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    private static readonly ConcurrentDictionary<Type, int> Orders = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    /// <summary>The type's execution order: its (or a base type's) attribute, else 0.</summary>
    public static int OrderOf(Type type) =>
        Orders.GetOrAdd(type, static t => t.GetCustomAttributes(typeof(ExecutionOrderAttribute), true) is [ExecutionOrderAttribute a, ..] ? a.Order : 0);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        foreach (HookMask hook in Enum.GetValues<HookMask>())
        {
            if (hook == HookMask.None || !IsSingleFlag(hook)) continue;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var baseMethod = typeof(Behaviour).GetMethod(hook.ToString(), flags)!;
            var parameters = Array.ConvertAll(baseMethod.GetParameters(), p => p.ParameterType);
            var method = type.GetMethod(hook.ToString(), flags, null, parameters, null);
            if (method is not null && method.DeclaringType != typeof(Behaviour)) mask |= hook;
        }
        return mask;
    }

    private static bool IsSingleFlag(HookMask value) => ((int)value & ((int)value - 1)) == 0;
}
