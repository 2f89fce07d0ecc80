namespace Quenmar.Game1;

/// <summary>The adventure's level flow in a scene that holds only some of its pieces (<see cref="AdventureScreensScene"/>,
/// a test's rig): whoever builds it wires what that part uses, so it asks for nothing else when it wakes.</summary>
public sealed class PartialSceneManagerGame1 : SceneManagerGame1
{
    protected override IEnumerable<(string field, object? value)> requiredWiring => [];
}
