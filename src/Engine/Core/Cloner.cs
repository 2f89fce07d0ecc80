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
/// Each component type's copy is worked out once: fields of values, strings and engine objects are copied by code
/// compiled for that type, and only the fields that need a deep copy go through reflection, so cloning the same small
/// template thousands of times (the tiles of a large level) costs little more than making the objects.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, Dictionary<EngineObject, EngineObject>>> CopierCache = new();
    private static readonly ConcurrentDictionary<Type, Func<Component>> ConstructorCache = new();
    [ThreadStatic] private static Stack<(Dictionary<EngineObject, EngineObject> map, List<(Component from, Component to)> pairs)>? _pool;
    // The last name a clone was given: a level clones the same template thousands of times in a row, and strings never
    // change, so those clones share one name instead of each making its own.
    [ThreadStatic] private static (string source, string clone)? _lastName;
    private static readonly MethodInfo MapMethod = typeof(Cloner).GetMethod(nameof(Map), BindingFlags.NonPublic | BindingFlags.Static)!;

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
        // A clone's Awake may clone again, so each level of nesting takes its own lists from the pool.
        _pool ??= [];
        var (map, pairs) = _pool.Count > 0 ? _pool.Pop() : (new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance), new List<(Component, Component)>());
        GameObject cloneRoot;
        EngineObject made;
        try
        {
            cloneRoot = CloneHierarchy(sourceRoot, map, pairs);
            cloneRoot.name = CloneName(sourceRoot.name);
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
            made = map[original];
            World.RecomputeActivation(cloneRoot);
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            _pool.Push((map, pairs));
            BuildContext.End(ctx);
        }
        return (T)made;
    }

    private static string CloneName(string source)
    {
        if (_lastName is not { } last || !ReferenceEquals(last.source, source))
        {
            last = (source, source + "(Clone)");
            _lastName = last;
        }
        return last.clone;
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
            var copy = clone.AddComponentMadeBy(Constructor(c.GetType()));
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

    /// <summary>A compiled call of the component type's parameterless constructor (faster than making one by reflection
    /// each time, for the thousands of components of a large level).</summary>
    private static Func<Component> Constructor(Type type) =>
        ConstructorCache.GetOrAdd(type, static t =>
            System.Linq.Expressions.Expression.Lambda<Func<Component>>(System.Linq.Expressions.Expression.New(t)).Compile());

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map) =>
        CopierCache.GetOrAdd(from.GetType(), MakeCopier)(from, to, map);

    /// <summary>The copy of one type's scene data: plain assignments for values, strings and engine objects (pointed at
    /// their copies), and the reflective deep copy for everything else.</summary>
    private static Action<object, object, Dictionary<EngineObject, EngineObject>> MakeCopier(Type type)
    {
        var from = System.Linq.Expressions.Expression.Parameter(typeof(object), "from");
        var to = System.Linq.Expressions.Expression.Parameter(typeof(object), "to");
        var map = System.Linq.Expressions.Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
        var typedFrom = System.Linq.Expressions.Expression.Variable(type, "source");
        var typedTo = System.Linq.Expressions.Expression.Variable(type, "target");
        var body = new List<System.Linq.Expressions.Expression>
        {
            System.Linq.Expressions.Expression.Assign(typedFrom, System.Linq.Expressions.Expression.Convert(from, type)),
            System.Linq.Expressions.Expression.Assign(typedTo, System.Linq.Expressions.Expression.Convert(to, type)),
        };
        var deep = new List<FieldInfo>();
        foreach (var f in DataFields(type))
        {
            var t = f.FieldType;
            var value = System.Linq.Expressions.Expression.Field(typedFrom, f);
            if (t.IsValueType || t == typeof(string))
            {
                body.Add(System.Linq.Expressions.Expression.Assign(System.Linq.Expressions.Expression.Field(typedTo, f), value));
            }
            else if (typeof(EngineObject).IsAssignableFrom(t))
            {
                var mapped = System.Linq.Expressions.Expression.Call(MapMethod, value, map);
                body.Add(System.Linq.Expressions.Expression.Assign(System.Linq.Expressions.Expression.Field(typedTo, f), System.Linq.Expressions.Expression.Convert(mapped, t)));
            }
            else
            {
                deep.Add(f);
            }
        }
        var fast = System.Linq.Expressions.Expression.Lambda<Action<object, object, Dictionary<EngineObject, EngineObject>>>(
            System.Linq.Expressions.Expression.Block([typedFrom, typedTo], body), from, to, map).Compile();
        if (deep.Count == 0)
        {
            return fast;
        }
        var slow = deep.ToArray();
        return (source, target, objects) =>
        {
            fast(source, target, objects);
            foreach (var f in slow)
            {
                if (TryCopy(f.GetValue(source), f.FieldType, objects, 0, out var v))
                {
                    f.SetValue(target, v);
                }
            }
        };
    }

    /// <summary>The copy of <paramref name="o"/> inside the hierarchy being cloned, or <paramref name="o"/> itself.</summary>
    private static EngineObject? Map(EngineObject? o, Dictionary<EngineObject, EngineObject> map) =>
        o is not null && map.TryGetValue(o, out var mapped) ? mapped : o;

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
