using System.Xml;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>Builds the viewer's map once the scene is running, as the adventure's level loading does.</summary>
public sealed class WorldViewerBuild : Behaviour
{
    public XmlElement? map;

    protected override void Start()
    {
        var world = GetComponent<World>()!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var grid = world.buildWorld(map, "the world viewer's map");
        if (grid is not null)
        {
            Log.Info(FormattableString.Invariant($"World viewer: built {grid.GetLength(0)} × {grid.GetLength(1)} cells in {clock.Elapsed.TotalMilliseconds:0} ms."));
        }
    }
}
