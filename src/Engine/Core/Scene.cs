namespace Quenmar.Engine;

/// <summary>
/// The scene being built: what a scene builder receives. Its objects wake together when the builder returns.
/// </summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    /// <summary>The scene's build index (0 for the first scene).</summary>
    public int buildIndex { get; }

    /// <summary>The scene's name.</summary>
    public string name { get; }

    /// <summary>Makes a root object of the scene, or a child of <paramref name="parent"/>.</summary>
    public GameObject Create(string objectName, Transform? parent = null)
    {
        var go = new GameObject(objectName);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        return go;
    }

    /// <summary>Makes an object and adds one component to it, returning the component.</summary>
    public T Create<T>(string objectName, Transform? parent = null) where T : Component, new() =>
        Create(objectName, parent).AddComponent<T>();
}
