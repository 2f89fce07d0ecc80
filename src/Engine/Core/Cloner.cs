using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quenmar.Engine;

/// <summary>
/// Makes a copy of a game object hierarchy, as loading a saved template would. Each component is a fresh
/// instance (its field initialisers run) that then receives the original's scene data: public fields, fields
/// marked <see cref="SerializeFieldAttribute"/> (never <see cref="NonSerializedAttribute"/> ones) and the values of
/// auto-properties with a public getter and setter.
/// References to objects inside the copied hierarchy are pointed at their copies; references to anything else
/// (assets, other scene objects) are shared. Arrays, lists and [Serializable] classes are copied deeply;
/// delegates bound to objects inside the hierarchy are rebound to the copies. Run state (private fields) is not
/// copied, so two clones never share a list.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._destroyed)
        {
            throw new ArgumentException("Cannot clone a destroyed object.", nameof(original));
        }
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Only game objects and components can be cloned, not {original.GetType().Name}.", nameof(original)),
        };

        var ctx = BuildContext.Begin(dormant: false);
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject cloneRoot;
        try
        {
            var pairs = new List<(Component from, Component to)>();
            cloneRoot = CloneHierarchy(sourceRoot, map, pairs);
            cloneRoot.name = sourceRoot.name + "(Clone)";
            foreach (var (from, to) in pairs)
            {
                CopyFields(from, to, map);
            }
            if (parent is not null)
            {
                cloneRoot.transform.SetParent(parent, false);
            }
            if (position is { } p)
            {
                cloneRoot.transform.position = p;
            }
            if (rotation is { } r)
            {
                cloneRoot.transform.rotation = r;
            }
            World.RecomputeActivation(cloneRoot);
        }
        finally
        {
            BuildContext.End(ctx);
        }
        return (T)map[original];
    }

    private static GameObject CloneHierarchy(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var clone = new GameObject(source.name)
        {
            tag = source.tag,
            layer = source.layer,
            isStatic = source.isStatic,
        };
        clone.SetActiveRaw(source.activeSelf);
        map[source] = clone;
        var st = source.transform;
        clone.transform.SetLocalRaw(st.localPosition, st.localRotation, st.localScale);
        map[st] = clone.transform;
        foreach (var c in source.componentList)
        {
            if (c is Transform || c._destroyed)
            {
                continue;
            }
            var copy = clone.AddComponent(c.GetType());
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in st.childList)
        {
            if (child._destroyed)
            {
                continue;
            }
            var childClone = CloneHierarchy(child.gameObject, map, pairs);
            childClone.transform.SetParent(clone.transform, false);
        }
        return clone;
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in DataFields(from.GetType()))
        {
            if (TryCopy(f.GetValue(from), f.FieldType, map, 0, out var value))
            {
                f.SetValue(to, value);
            }
        }
    }

    /// <summary>The fields that count as scene data, from the most derived type down to the engine's bases.</summary>
    internal static FieldInfo[] DataFields(Type type) =>
        FieldCache.GetOrAdd(type, static t =>
        {
            var result = new List<FieldInfo>();
            for (var x = t; x is not null && x != typeof(EngineObject) && x != typeof(object); x = x.BaseType)
            {
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)))
                    {
                        continue;
                    }
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)) || IsPublicAutoProperty(x, f))
                    {
                        result.Add(f);
                    }
                }
            }
            return [.. result];
        });

    /// <summary>True for the hidden field behind an auto-property that anyone may set ({ get; set; }): the engine's
    /// own components hold their settings that way, and those settings are scene data like public fields.</summary>
    private static bool IsPublicAutoProperty(Type declaring, FieldInfo f)
    {
        const string suffix = ">k__BackingField";
        if (!f.Name.StartsWith('<') || !f.Name.EndsWith(suffix, StringComparison.Ordinal))
        {
            return false;
        }
        var name = f.Name[1..^suffix.Length];
        var p = declaring.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return p?.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true };
    }

    /// <summary>Copies one value of scene data; false for values that are not scene data (left as the fresh instance made them).</summary>
    private static bool TryCopy(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, int depth, out object? result)
    {
        result = null;
        switch (value)
        {
            case null:
                return !declared.IsValueType;
            case string:
                result = value;
                return true;
            case EngineObject eo:
                result = map.TryGetValue(eo, out var mapped) ? mapped : eo;
                return true;
            case Delegate d:
                result = Rebind(d, map);
                return true;
            case Array array:
                {
                    var elementType = array.GetType().GetElementType()!;
                    var copy = Array.CreateInstance(elementType, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        if (TryCopy(array.GetValue(i), elementType, map, depth + 1, out var e))
                        {
                            copy.SetValue(e, i);
                        }
                    }
                    result = copy;
                    return true;
                }
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            result = value;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                list.Add(TryCopy(item, elementType, map, depth + 1, out var e) ? e : null);
            }
            result = list;
            return true;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && depth < 10 && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor)
        {
            var copy = ctor.Invoke(null);
            CopyFields(value, copy, map);
            result = copy;
            return true;
        }
        return false;
    }

    private static Delegate? Rebind(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? combined = null;
        foreach (var part in d.GetInvocationList())
        {
            var piece = part.Target is EngineObject target && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                : part;
            combined = Delegate.Combine(combined, piece);
        }
        return combined;
    }
}
