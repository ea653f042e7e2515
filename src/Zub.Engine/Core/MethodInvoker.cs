using System.Collections.Concurrent;
using System.Reflection;

namespace Zub.Engine;

/// <summary>Calls a behaviour's method by name (delayed invokes, animation events), caching the look-up per type.</summary>
public static class MethodInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>Calls the method with no argument, or with <paramref name="argument"/> when it takes one. Answers whether it was found.</summary>
    public static bool Call(object target, string methodName, object? argument = null)
    {
        var type = target.GetType();
        var method = Cache.GetOrAdd((type, methodName), static key => Lookup(key.Item1, key.Item2));
        if (method == null) return false;
        try
        {
            var ps = method.GetParameters();
            method.Invoke(target, ps.Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException ex)
        {
            Log.Exception(ex.InnerException ?? ex, $"{type.Name}.{methodName}");
        }
        catch (ArgumentException ex)
        {
            Log.Exception(ex, $"{type.Name}.{methodName}");
        }
        return true;
    }

    /// <summary>Whether <paramref name="type"/> has the method, and the type of its one parameter (null when it takes none).</summary>
    public static bool TryFind(Type type, string methodName, out Type? parameterType)
    {
        var method = Cache.GetOrAdd((type, methodName), static key => Lookup(key.Item1, key.Item2));
        parameterType = null;
        if (method == null) return false;
        var ps = method.GetParameters();
        if (ps.Length == 1) parameterType = ps[0].ParameterType;
        return true;
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
            }
        }
        return null;
    }
}
