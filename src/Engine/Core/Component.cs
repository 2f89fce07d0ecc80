namespace Quenmar.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Components are made only through
/// <see cref="GameObject.AddComponent{T}"/> (or <see cref="GameObject.Add{T}"/>) and need a parameterless constructor.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    internal bool _awoken;
    internal bool _pendingWake;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Components are made with GameObject.AddComponent.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The name of the object this component is attached to.</summary>
    public override string name
    {
        get => _gameObject?.name ?? base.name;
        set
        {
            if (_gameObject is not null)
            {
                _gameObject.name = value;
            }
        }
    }

    /// <summary>The tag of the object this component is attached to.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>True when the object's tag equals <paramref name="value"/>.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Calls the public method <paramref name="methodName"/> on every component of this object that has one.</summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        gameObject.SendMessage(methodName, argument, requireReceiver);

    /// <summary>Called once, the first time the object is active after it was made (before any OnEnable).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the component is destroyed, if it was ever awake.</summary>
    protected internal virtual void OnDestroy()
    {
    }
}
