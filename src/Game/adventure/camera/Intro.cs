using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The narrated intro slideshow.</summary>
public class Intro : Behaviour
{
    public SceneManagerGame1? sceneManager;
}
