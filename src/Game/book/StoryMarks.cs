using System.Numerics;

namespace Quenmar.Book;

/// <summary>
/// Where each actor stands on each page of the story, and which way it faces (yaw in degrees, 0 facing away from the
/// camera, 180 towards it): the marks the actors' controllers put them on. An instance number moves a copy along, so
/// several tadpoles swim side by side. A page without its own mark uses the actor's usual one.
/// </summary>
internal static class StoryMarks
{
    private static readonly Vector3 Pond = BookStage.PondCentre;
    private static readonly Vector3 NearPad = Pond + new Vector3(0.35f, 0.03f, -0.5f);
    private static readonly Vector3 LeftPad = Pond + new Vector3(-1.1f, 0.03f, 0.3f);
    private static readonly Vector3 Reeds = Pond + new Vector3(-0.75f, 0f, 0.9f);

    private static readonly Dictionary<(string actor, int page), (Vector3 at, float yaw)> Marks = new()
    {
        [("frog", 0)] = (LeftPad, 150f),
        [("frog", 1)] = (LeftPad, 150f),
        [("hatchedSpawn", 2)] = (Reeds + new Vector3(0.1f, 0f, 0f), 0f),
        [("tadpole", 5)] = (new Vector3(Pond.X - 0.2f, BookStage.PuddleLevel - 0.06f, Pond.Z + 0.2f), 0f),
        [("tadpole", 6)] = (Pond + new Vector3(-0.3f, -0.12f, -0.2f), 0f),
        [("froglet", 8)] = (NearPad, 200f),
        [("froglet", 9)] = (Pond + new Vector3(-1.5f, 0f, -0.1f), 120f),
        [("frog", 10)] = (new Vector3(0.05f, 0f, -1.25f), 150f),
        [("frog", 11)] = (NearPad, 180f),
        [("dragonfly", 11)] = (Pond + new Vector3(0.3f, 0.4f, -0.2f), 0f),
        [("tadpoleBackLegs", 7)] = (Pond + new Vector3(-0.3f, -0.1f, -0.3f), 0f),
        [("tadpoleFourLegs", 7)] = (Pond + new Vector3(0.6f, -0.1f, 0.45f), 0f),
    };

    private static readonly Dictionary<string, (Vector3 at, float yaw)> Usual = new(StringComparer.Ordinal)
    {
        ["frogspawn"] = (Reeds, 0f),
        ["hatchedSpawn"] = (Reeds, 0f),
        ["tadpole"] = (Pond + new Vector3(-0.2f, -0.14f, -0.1f), 0f),
        ["tadpoleBackLegs"] = (Pond + new Vector3(0.1f, -0.12f, -0.3f), 0f),
        ["tadpoleFourLegs"] = (Pond + new Vector3(0.1f, -0.1f, -0.3f), 0f),
        ["froglet"] = (NearPad, 180f),
        ["frog"] = (LeftPad, 150f),
        ["dragonfly"] = (Pond + new Vector3(0.2f, 0.35f, -0.3f), 0f),
        ["heron"] = (Pond + new Vector3(1.55f, -0.08f, 0.5f), 245f),
        ["newt"] = (Reeds + new Vector3(0.55f, -0.08f, -0.35f), 0f),
        ["snail"] = (Pond + new Vector3(-0.3f, 0.03f, 1.6f), 200f),
        ["backpack"] = (ChildrensThings.BlanketCentre + new Vector3(-0.45f, 0.02f, 0.15f), 200f),
    };

    /// <summary>Copies after the first stand this far apart (across, and a little back).</summary>
    private static readonly Vector3 CopyStep = new(0.55f, 0f, 0.3f);

    public static (Vector3 at, float yaw) Of(string actor, int page, int id)
    {
        var (at, yaw) = Marks.TryGetValue((actor, page), out var mark)
            ? mark
            : Usual.TryGetValue(actor, out var usual) ? usual : (Pond, 0f);
        // Copies alternate sides of the first: 1 to the right, 2 to the left, 3 further right...
        var side = id == 0 ? 0f : (id % 2 == 1 ? 1f : -1f) * ((id + 1) / 2);
        return (at + (CopyStep * side), yaw);
    }
}
