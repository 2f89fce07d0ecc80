using Quenmar.Engine;

namespace Quenmar;

/// <summary>
/// The game's one in-place shuffle (quiz answers, the order of a level's questions and orb places, memory cards): from
/// the last index down to 1, entry i swaps with an entry drawn uniformly from 0 to i − 1, never i itself, so with two or
/// more entries none keeps its place.
/// </summary>
public static class Shuffle
{
    public static void InPlace<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = Random.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
