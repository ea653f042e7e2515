using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Zub.Engine;

/// <summary>
/// Instantiate: a deep copy of an object and its children with each component's copied state.
/// Copied state is what the original engine serialized: public fields and fields marked
/// <see cref="SerializeField"/>, minus <see cref="NonSerializedAttribute"/> ones. References to objects inside the
/// copied hierarchy point at their copies; references outside it, and engine assets, are shared; lists and
/// arrays are copied; classes marked <see cref="SerializableAttribute"/> are copied by value; any other
/// reference keeps the new component's own initial value.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Assembly EngineAssembly = typeof(Cloner).Assembly;

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? placement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed) throw new ArgumentException("Cannot instantiate a destroyed object");
        var host = EngineHost.RequireCurrent();
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}"),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyStructure(sourceRoot, map);
        foreach (var (src, dst) in map)
        {
            if (src is Component sc && dst is Component dc && src is not Transform) CopyFields(sc, dc, map);
        }
        foreach (var (src, dst) in map)
        {
            if (src is Component sc && dst is Component dc) dc.OnCloned(sc);
        }

        // Name and place are set before the copy joins the world, so its wake steps see them.
        copyRoot.name = sourceRoot.name + "(Clone)";
        if (placement is { } p)
        {
            PlaceInWorld(copyRoot.transform, parent, p.pos, p.rot.eulerAngles);
        }
        else if (parent != null && worldPositionStays)
        {
            // The copy keeps the original's world placement under its new parent.
            PlaceInWorld(copyRoot.transform, parent, sourceRoot.transform.position, sourceRoot.transform.eulerAngles);
        }
        host.Scenes.Place(copyRoot, parent);
        return (T)map[original];
    }

    /// <summary>Sets local values that give this world position and angles under the parent to be.</summary>
    private static void PlaceInWorld(Transform copy, Transform? parent, Vector3 worldPos, Vector3 worldEuler)
    {
        if (parent == null)
        {
            copy.localPosition = worldPos;
            copy.localEulerAngles = worldEuler;
            return;
        }
        copy.localPosition = parent.InverseTransformPoint(worldPos);
        copy.localEulerAngles = worldEuler - parent.eulerAngles;
    }

    private static GameObject CopyStructure(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(src.name, detached: true)
        {
            tag = src.tag,
            layer = src.layer,
            isStatic = src.isStatic,
        };
        copy.activeSelfValue = src.activeSelfValue;
        map[src] = copy;
        map[src.transform] = copy.transform;
        copy.transform.CopyLocalFrom(src.transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.children)
        {
            if (child.destroyed) continue;
            var childCopy = CopyStructure(child.gameObject, map);
            childCopy.transform.SetParentSilently(copy.transform);
            childCopy.transform.CopyLocalFrom(child.transform);
        }
        return copy;
    }

    private static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            object? value = f.GetValue(src);
            if (TryCloneValue(value, f.FieldType, map, out var cloned)) f.SetValue(dst, cloned);
        }
    }

    private static bool TryCloneValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, out object? result)
    {
        result = value;
        if (value == null) return true;
        switch (value)
        {
            case EngineObject eo:
                result = map.TryGetValue(eo, out var mapped) ? mapped : eo;
                return true;
            case string:
                return true;
            case Delegate:
                return false;
        }
        var type = value.GetType();
        if (type.IsValueType) return true;
        if (type.IsArray)
        {
            var arr = (Array)value;
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++)
            {
                TryCloneValue(arr.GetValue(i), type.GetElementType()!, map, out var item);
                copy.SetValue(item, i);
            }
            result = copy;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            var elementType = type.GetGenericArguments()[0];
            foreach (var item in list)
            {
                TryCloneValue(item, elementType, map, out var c);
                copy.Add(c);
            }
            result = copy;
            return true;
        }
        if (type.Assembly == EngineAssembly || type.IsDefined(typeof(SharedAssetAttribute), true)) return true;
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            var copy = Activator.CreateInstance(type, nonPublic: true);
            if (copy == null) return false;
            CopyFields(value, copy, map);
            result = copy;
            return true;
        }
        return false;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeField), false)) list.Add(f);
            }
        }
        return list.ToArray();
    });
}

/// <summary>Marks a class whose instances are shared assets: Instantiate copies the reference, not the object.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedAssetAttribute : Attribute
{
}
