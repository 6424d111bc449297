using System.Collections.Concurrent;
using System.Reflection;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// Finds, once per behaviour type and event name, the method an event calls, and turns it into a delegate,
/// so firing an event costs a dictionary look-up and a call. Type facts do not change, so the cache is shared.
/// </summary>
internal static class EventMethodCache
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), EventInvoker> Cache = new();
    private static readonly MethodInfo MakeMethod = typeof(EventMethodCache).GetMethod(nameof(Make), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static EventInvoker Get(Type type, string name) => Cache.GetOrAdd((type, name), static key => Resolve(key.Item1, key.Item2));

    private static EventInvoker Resolve(Type type, string name)
    {
        string? problem = null;
        // Most derived first, stopping at the engine's own base: engine methods are not event targets.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? best = null;
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name) continue;
                if (Rank(m) is int rank && (best is null || rank < Rank(best))) best = m;
                else if (Rank(m) is null) problem ??= $"{type.Name}.{name}({Describe(m)}) returning {m.ReturnType.Name} cannot be called by an event";
            }
            if (best is not null)
                return (EventInvoker)MakeMethod.MakeGenericMethod(best.DeclaringType!).Invoke(null, [best])!;
        }
        return problem is null ? EventInvoker.None : new EventInvoker(null, problem);
    }

    // Lower is preferred when a type has several methods of the name; null means an event cannot call it.
    private static int? Rank(MethodInfo m)
    {
        if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition || m.IsAbstract) return null;
        var p = m.GetParameters();
        if (p.Length == 0) return 0;
        if (p.Length != 1 || p[0].ParameterType.IsByRef) return null;
        var t = p[0].ParameterType;
        return t == typeof(float) ? 1 : t == typeof(int) ? 2 : t == typeof(string) ? 3 : null;
    }

    private static string Describe(MethodInfo m) => string.Join(", ", Array.ConvertAll(m.GetParameters(), p => p.ParameterType.Name));

    private static EventInvoker Make<T>(MethodInfo method) where T : Behaviour
    {
        var p = method.GetParameters();
        Action<Behaviour, AnimationEvent> invoke;
        if (p.Length == 0)
        {
            var call = method.CreateDelegate<Action<T>>();
            invoke = (b, _) => call((T)b);
        }
        else if (p[0].ParameterType == typeof(float))
        {
            var call = method.CreateDelegate<Action<T, float>>();
            invoke = (b, e) => call((T)b, e.FloatParameter);
        }
        else if (p[0].ParameterType == typeof(int))
        {
            var call = method.CreateDelegate<Action<T, int>>();
            invoke = (b, e) => call((T)b, e.IntParameter);
        }
        else
        {
            var call = method.CreateDelegate<Action<T, string>>();
            invoke = (b, e) => call((T)b, e.StringParameter);
        }
        return new EventInvoker(invoke, null);
    }
}
