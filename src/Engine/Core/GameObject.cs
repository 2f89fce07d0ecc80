namespace Quenmar.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Made during a scene or template builder it wakes when that builder returns; made at run time it is live at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;
    private bool _isStatic;

    internal bool _activeInHierarchy = true;
    internal bool _dormant;
    internal bool _keepAcrossLoads;
    internal int _creationSequence;

    /// <summary>Makes an object. Inside a builder it joins that builder's objects; inside a template
    /// builder it becomes part of the template (never live).</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        World.Register(this);
    }

    /// <summary>The object's position, rotation, scale and place in the hierarchy.</summary>
    public Transform transform { get; }

    /// <summary>The object's tag ("Untagged" unless set).</summary>
    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The object's layer, 0..31 (cameras and raycasts filter by layer bits).</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (_layer != value)
            {
                _layer = value;
                Rendering.RenderChanges.Note();
            }
        }
    }

    /// <summary>Marks a group whose meshes never move, so the renderer may merge them into few draw calls.</summary>
    public bool isStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic != value)
            {
                _isStatic = value;
                Rendering.RenderChanges.Note();
            }
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;

    /// <summary>This object (always itself; lets code written against components read naturally).</summary>
    public GameObject gameObject => this;

    /// <summary>The build index of the scene that made the object, or -1 for objects kept across loads and templates.</summary>
    public int sceneBuildIndex { get; internal set; } = -1;

    /// <summary>Activates or deactivates the object. OnEnable/OnDisable (and a first Awake) of every component
    /// that changes run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        World.RecomputeActivation(this);
    }

    internal void SetActiveRaw(bool value) => _activeSelf = value;

    internal List<Component> componentList => _components;

    /// <summary>True when the tag equals <paramref name="value"/>.</summary>
    public bool CompareTag(string value) => string.Equals(_tag, value, StringComparison.Ordinal);

    /// <summary>Adds a component of type T and returns it.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component of type T and returns it (short form for builders).</summary>
    public T Add<T>() where T : Component, new() => AddComponent<T>();

    /// <summary>Adds a component of a type known at run time.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds the component <paramref name="make"/> makes (a copy's, whose type is known to be one that can be added).</summary>
    internal Component AddComponentMadeBy(Func<Component> make)
    {
        var component = make();
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (_destroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{name}'.");
        }
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>The first component of type T (including interfaces), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c._destroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of a type known at run time, or null.</summary>
    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c._destroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class =>
        [.. _components.Where(c => !c._destroyed).OfType<T>()];

    /// <summary>The first component of type T on this object or its children (depth first); only active
    /// objects are searched unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in transform.SelfAndDescendants())
        {
            if (!includeInactive && !go.activeInHierarchy)
            {
                continue;
            }
            var found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its children, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in transform.SelfAndDescendants())
        {
            if (includeInactive || go.activeInHierarchy)
            {
                result.AddRange(go.GetComponents<T>());
            }
        }
        return [.. result];
    }

    /// <summary>The first component of type T on this object or its parents, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the public method <paramref name="methodName"/> (with no parameter, or with one that accepts
    /// <paramref name="argument"/>) on every component of this object that has it. With
    /// <paramref name="requireReceiver"/> a message that no component takes is logged as a warning.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        Messages.Send(this, methodName, argument, requireReceiver);

    /// <summary>The first active object named <paramref name="name"/>; a path "A/B" names a child of A.</summary>
    public static GameObject? Find(string name) => World.FindByName(name);

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag).FirstOrDefault();

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => [.. World.FindWithTag(tag)];
}
