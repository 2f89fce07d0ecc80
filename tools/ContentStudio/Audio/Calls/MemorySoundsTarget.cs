using Quenmar.ContentStudio.Audio.Effects;
using Quenmar.ContentStudio.Audio.Speech;
using Quenmar.ContentStudio.Pictures.Wildlife;

namespace Quenmar.ContentStudio.Audio.Calls;

/// <summary>
/// A sound for every card of the memory game's deck, as English/Game 2/Audio/&lt;audio&gt;.ogg: a frog whose call the
/// facts describe gets its synthesised call (<see cref="FrogCalls"/>, rendered and measured like every effect); any
/// other card must have its name in the voice list memory-names (spoken by the <c>voices</c> target), or the run stops.
/// </summary>
public static class MemorySoundsTarget
{
    public const string NamesList = "memory-names";

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var names = VoiceLineList.Parse(File.ReadAllText(AudioSources.Path(studio, Path.Combine("Voices", NamesList + ".txt"))), NamesList + ".txt");
        Console.WriteLine(EffectsTarget.Header);
        foreach (var (audio, name) in CardSubjects.ReadDeck(studio))
        {
            if (CardSubjects.SpeciesOf(audio) is { } id && FrogCalls.For(id) is { } call)
            {
                EffectsTarget.Render(studio, new EffectRecipe(audio, call.description, call.make), $"English/Game 2/Audio/{audio}.ogg");
            }
            else if (!names.lines.Any(l => l.id == audio))
            {
                throw new InvalidOperationException($"The card '{audio}' ({name}) has no call; add its name to Voices/{NamesList}.txt.");
            }
        }
    }
}
