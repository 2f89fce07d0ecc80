using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The adventure's manager in a rig that builds only the part of the scene under test: the rig wires what that
/// part uses, so the manager does not ask for the rest when it wakes.</summary>
public sealed class RigManager : SceneManagerGame1
{
    protected override IEnumerable<(string field, object? value)> requiredWiring => [];
}
