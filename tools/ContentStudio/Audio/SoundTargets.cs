/*
 * Registers the audio build steps as one read-only table, each entry tying a name and a one-line
 * description to the static Run method that does the work. Building the table only stores
 * references to those methods; no sound is made until a caller invokes one with a Studio.
 */
using Quenmar.ContentStudio.Audio.Adventure;
using Quenmar.ContentStudio.Audio.Calls;
using Quenmar.ContentStudio.Audio.Effects;
using Quenmar.ContentStudio.Audio.Music;
using Quenmar.ContentStudio.Audio.Speech;
using Quenmar.ContentStudio.Audio.Story;

namespace Quenmar.ContentStudio;

/// <summary>The sound families: effects, music and voices.</summary>
public static class SoundTargets
{
    /// <summary>
    /// Built once, when the class is initialised, so each read returns the same list. The
    /// memory-sounds text mentions names spoken by the voices target, so keep voices ahead of it if
    /// entries are run in order. Square brackets in a description mark optional arguments:
    /// narration-demo joins them into its sentence and speaks a built-in sample when there are
    /// none. The two entries with review: true write to Audio/out/ rather than resources/.
    /// </summary>
    public static IReadOnlyList<StudioTarget> All { get; } =
    [
        new("sounds", "effects into resources/Sounds/", EffectsTarget.Run),
        new("music", "looping tunes and the level-end jingle into resources/Music/", MusicTarget.Run),
        new("voices", "every voice line list in Audio/Voices/ into its folder ([list names])", VoicesTarget.Run),
        new("memory-facts", "the memory game's fun facts spoken by Pimbo into resources/English/Game 2/Audio/Facts/", MemoryFactsTarget.Run),
        new("memory-sounds", "a frog call (or, from the voices target, a spoken name) for every memory card into resources/English/Game 2/Audio/", MemorySoundsTarget.Run),
        new("adventure-narration", "the adventure's intro narration, each line timed to its slide, into resources/English/Game 1/Audio/", AdventureIntroTarget.Run),
        new("story", "the storybook's narration per page into resources/English/Audio/Story/ and the book with word frames, resources/English/Text/Book.xml", StoryTarget.Run),
        new("dictionary", "the storybook's dictionary, resources/English/Text/Dictionary.xml, its entries spoken into resources/English/Audio/Dictionary/ and every word of the book spoken alone into resources/English/Audio/Words/", DictionaryTarget.Run),
        new("voice-compare", "speaks test lines with variations of a preset into Audio/out/ and measures them ([preset])", VoiceCompareTarget.Run, review: true),
        new("narration-demo", "speaks a sentence into Audio/out/ and prints each word's start frame ([text])", NarrationDemoTarget.Run, review: true),
    ];
}
