namespace Quenmar.Engine.Platform;

/// <summary>
/// Who the running program is, as the executable tells the engine (<see cref="Application.ConfigureProduct"/>): its
/// reverse-domain <paramref name="identifier"/>, the <paramref name="name"/> shown to people, the
/// <paramref name="dataFolder"/> under the desktop's data home ('/' between folders, such as "maker/product"), and the
/// <paramref name="dataDirectoryVariable"/> that may point the data elsewhere.
/// </summary>
public sealed record ProductIdentity(string identifier, string name, string dataFolder, string dataDirectoryVariable)
{
    /// <summary>The identity of a run whose program gave none (engine tests, tools): nothing of a real product.</summary>
    public static readonly ProductIdentity Unnamed = new("org.example.unnamed", "Unnamed", "example/unnamed", "UNNAMED_DATA_DIR");
}
