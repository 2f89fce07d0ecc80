using Quenmar.Engine;

namespace Quenmar.Explore1;

/// <summary>The question that opens over the pond when the child touches the globe: go to the frogs of the world, or
/// stay. Its confirm button is dimmed and does nothing while the globe scene is not in this build.</summary>
public sealed class GlobePrompt : Behaviour
{
    public bool isShown => gameObject.activeSelf;

    public void show() => gameObject.SetActive(true);

    public void hide() => gameObject.SetActive(false);
}
