using System.Globalization;
using System.Text;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// One word of a line as a reader sees it: a run of text between spaces with its surrounding punctuation taken off
/// ("Hello," gives "Hello"), with where it sits in the line (UTF-16 index and length, as C# strings count). Runs
/// without a letter or digit (a lone dash, an ellipsis) are no words. These are the words a caption highlights.
/// </summary>
public readonly record struct TextWord(string text, int index, int length)
{
    public static IReadOnlyList<TextWord> Split(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var words = new List<TextWord>();
        var at = 0;
        while (at < line.Length)
        {
            while (at < line.Length && char.IsWhiteSpace(line[at]))
            {
                at++;
            }
            var start = at;
            while (at < line.Length && !char.IsWhiteSpace(line[at]))
            {
                at++;
            }
            var end = at;
            while (start < end && !IsWordCharacter(line, start))
            {
                start++;
            }
            while (end > start && !IsWordCharacter(line, end - 1))
            {
                end--;
            }
            if (end > start)
            {
                words.Add(new TextWord(line[start..end], start, end - start));
            }
        }
        return words;
    }

    /// <summary>Letters, digits and combining accents are part of a word; a character outside the basic plane counts
    /// by what it is (a letter of another script does, an emoji does not), whichever half of it the index points at.</summary>
    private static bool IsWordCharacter(string line, int index)
    {
        if (char.IsLowSurrogate(line[index]) && index > 0)
        {
            index--;
        }
        if (!Rune.TryGetRuneAt(line, index, out var rune))
        {
            return false;
        }
        return Rune.IsLetterOrDigit(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
    }
}
