using System.Globalization;
using System.Text;

namespace Quenmar.Art;

/// <summary>
/// The file name of a storybook word's own audio, shared by the studio that speaks the words and the game that plays
/// them: the word as shown with every punctuation character taken out (Unicode's punctuation categories), in lower
/// case, so "Frog," and "frog" share "frog" and "Don't!" is "dont". The one name "con" becomes "_con", a name some
/// computers keep for a device.
/// </summary>
public static class WordAudioName
{
    public const string Reserved = "con";

    public static string Of(string label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var name = new StringBuilder(label.Length);
        foreach (var c in label)
        {
            if (!IsPunctuation(c))
            {
                name.Append(c);
            }
        }
        var lower = name.ToString().ToLowerInvariant();
        return lower == Reserved ? "_" + Reserved : lower;
    }

    private static bool IsPunctuation(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
        or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
        or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation;
}
