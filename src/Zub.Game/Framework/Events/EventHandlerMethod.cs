using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Zub.Game;

/// <summary>
/// A handler method of the bus with its parameter types and a compiled call, made once per method, so a raise
/// checks the payload and calls through a delegate instead of reflection.
/// </summary>
public sealed class EventHandlerMethod
{
    private static readonly ConcurrentDictionary<MethodInfo, EventHandlerMethod> Cache = new();

    private readonly Type[] parameterTypes;
    private readonly bool[] acceptsNull;
    private readonly EventInvoker invoke;

    private EventHandlerMethod(MethodInfo method)
    {
        Method = method;
        var ps = method.GetParameters();
        parameterTypes = new Type[ps.Length];
        acceptsNull = new bool[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            var t = ps[i].ParameterType;
            parameterTypes[i] = t;
            acceptsNull[i] = !t.IsValueType || Nullable.GetUnderlyingType(t) != null;
        }
        invoke = EventInvoker.For(method, parameterTypes);
    }

    public MethodInfo Method { get; }

    public int ParameterCount => parameterTypes.Length;

    public string Name => Method.Name;

    /// <summary>
    /// The handler for a method; null when the method cannot be a handler (static, generic, by-reference
    /// parameters), with the reason.
    /// </summary>
    public static EventHandlerMethod? For(MethodInfo method, out string? reason)
    {
        reason = Unfit(method);
        if (reason != null) return null;
        return Cache.GetOrAdd(method, static m => new EventHandlerMethod(m));
    }

    private static string? Unfit(MethodInfo method)
    {
        if (method.IsStatic) return "static methods are not handlers";
        if (method.ContainsGenericParameters) return "generic methods are not handlers";
        foreach (var p in method.GetParameters())
        {
            if (p.ParameterType.IsByRef || p.ParameterType.IsPointer) return "by-reference parameters are not allowed";
        }
        return null;
    }

    /// <summary>
    /// The fit rule: exactly as many values as parameters, each of its parameter's type or derived from it;
    /// an absent value fits reference and nullable parameters only.
    /// </summary>
    public bool Fits(object?[] payload)
    {
        var ps = parameterTypes;
        if (payload.Length != ps.Length) return false;
        for (int i = 0; i < ps.Length; i++)
        {
            var value = payload[i];
            if (value is null)
            {
                if (!acceptsNull[i]) return false;
                continue;
            }
            var vt = value.GetType();
            if (vt != ps[i] && !ps[i].IsAssignableFrom(vt)) return false;
        }
        return true;
    }

    /// <summary>Calls the handler; the payload must fit.</summary>
    public void Invoke(object target, object?[] payload) => invoke.Invoke(target, payload);

    /// <summary>Why a payload does not fit, for the log.</summary>
    public string DescribeMismatch(object?[] payload)
    {
        var sb = new StringBuilder();
        sb.Append("payload (");
        for (int i = 0; i < payload.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(payload[i]?.GetType().Name ?? "null");
        }
        sb.Append(") does not fit (");
        for (int i = 0; i < parameterTypes.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(parameterTypes[i].Name);
        }
        sb.Append(')');
        return sb.ToString();
    }

    public override string ToString() => $"{Method.DeclaringType?.Name}.{Method.Name}";
}
