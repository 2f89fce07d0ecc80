namespace Quenmar.Explore2;

/// <summary>One frog of the atlas: its id ("03"), the id's number (3), its name and habitat as shown, and the
/// captions of its narrations in variant order.</summary>
public sealed record GlobeFrog(string id, int number, string name, string habitat, IReadOnlyList<string> narrations);
