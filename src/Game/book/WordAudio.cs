using Quenmar.Art;
using Quenmar.Engine.Platform;

namespace Quenmar.Book;

/// <summary>Where a word of the book finds its own voice: the current language's "Audio/Words/" and the word's file
/// name (<see cref="WordAudioName"/>: punctuation out, lower case, "con" as "_con").</summary>
public static class WordAudio
{
    /// <summary>The file name of the word shown as <paramref name="label"/>.</summary>
    public static string fileName(string label) => WordAudioName.Of(label);

    /// <summary>The resource path of the word's audio in the current language.</summary>
    public static string path(string label) => Localization.language + "/Audio/Words/" + fileName(label);
}
