using System.Collections.Concurrent;
using System.Reflection;

namespace Zub.Game;

/// <summary>
/// The handlers of a class, found once per class: the marked instance methods of the class and of its bases,
/// whatever their access; of an overridden method only the most-derived override counts, with its own marks.
/// Base-class handlers come first, each class's in declaration order.
/// </summary>
internal static class EventBindings
{
    internal readonly record struct Binding(EventAttribute.Key Key, EventHandlerMethod Handler);

    private static readonly ConcurrentDictionary<Type, Binding[]> Tables = new();

    public static Binding[] For(Type type) => Tables.GetOrAdd(type, Build);

    public static void Bind(object target)
    {
        var table = For(target.GetType());
        if (table.Length == 0) return;
        var bus = EventManage.Instance;
        foreach (var b in table) bus.AddListen(b.Key, target, b.Handler);
    }

    public static void Unbind(object target)
    {
        var table = For(target.GetType());
        if (table.Length == 0) return;
        var bus = EventManage.Instance;
        foreach (var b in table) bus.RemoveListen(b.Key, target, b.Handler);
    }

    private static Binding[] Build(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var overridden = new HashSet<MethodInfo>();
        var levels = new List<List<Binding>>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var level = new List<Binding>();
            var methods = t.GetMethods(flags);
            Array.Sort(methods, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var m in methods)
            {
                if (m.IsVirtual)
                {
                    // Walking from the most-derived class down, the first method met for a slot is its override.
                    if (!overridden.Add(m.GetBaseDefinition())) continue;
                }
                var marks = m.GetCustomAttributes<EventAttribute>(inherit: false);
                foreach (var mark in marks)
                {
                    var handler = EventHandlerMethod.For(m, out var reason);
                    if (handler == null)
                    {
                        Zub.Engine.Log.Error($"Event mark on {t.Name}.{m.Name} ignored: {reason}");
                        break;
                    }
                    level.Add(new Binding(mark.key, handler));
                }
            }
            if (level.Count > 0) levels.Add(level);
        }
        var result = new List<Binding>();
        for (int i = levels.Count - 1; i >= 0; i--) result.AddRange(levels[i]);
        return result.ToArray();
    }
}
