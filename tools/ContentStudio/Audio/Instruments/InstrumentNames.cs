namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>The instruments a song file can name, by the word it uses.</summary>
public static class InstrumentNames
{
    private static readonly Dictionary<string, Func<IInstrument>> Makers = new(StringComparer.Ordinal)
    {
        ["marimba"] = () => new Marimba(),
        ["kalimba"] = () => new Kalimba(),
        ["chime"] = () => new Chime(0.3),
        ["pluck"] = () => new Pluck(),
        ["flute"] = () => new Flute(),
        ["pad"] = () => new Pad(),
        ["bass"] = () => new Bass(),
        ["kick"] = () => new Percussion(Percussion.Kind.Kick),
        ["shaker"] = () => new Percussion(Percussion.Kind.Shaker),
        ["wood"] = () => new Percussion(Percussion.Kind.Wood),
    };

    /// <summary>The names, for error messages and the README.</summary>
    public static IEnumerable<string> Known => Makers.Keys;

    /// <summary>Whether <paramref name="name"/> is a percussion sound (its notes are hits, written "x").</summary>
    public static bool IsPercussion(string name) => name is "kick" or "shaker" or "wood";

    public static bool Exists(string name) => Makers.ContainsKey(name);

    public static IInstrument Make(string name) =>
        Makers.TryGetValue(name, out var make) ? make() : throw new ArgumentException($"No instrument '{name}'; known: {string.Join(", ", Known)}.", nameof(name));
}
