using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// Festival reads plain ASCII. This turns a line into ASCII it pronounces the same way without changing which runs
/// of text are words (so its tokens still line up one to one with the line's <see cref="TextWord"/>s): accents are
/// dropped (é → e), curly quotes become straight ones, a dash between spaces becomes a comma (a pause, as a reader
/// makes one), a dash inside a word a hyphen, an ellipsis three dots; anything else outside ASCII goes. Names its
/// letter-to-sound rules would get wrong are swapped for a spelling it reads right (<see cref="SpokenSpellings"/>),
/// each still a single run, so captions keep the real name while the words still line up.
/// </summary>
public static partial class FestivalText
{
    /// <summary>
    /// How Festival should hear the game's made-up names, whole words only: "Ravoz" as RAH-voz (its rules make the
    /// first vowel a weak "ruh") and "Azodivu" as ah-zo-DEE-voo (read whole it stresses the first syllable and
    /// mumbles the rest; the hyphen makes Festival say two words, "AH-zo" and "DEE-voo", inside one token), and
    /// Pimbo's teddy "Virirer" as VIH-rih-rer (read as written it becomes "vih-RYE-er-er").
    /// </summary>
    public static IReadOnlyDictionary<string, string> SpokenSpellings { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Ravoz"] = "Rovoz",
        ["Azodivu"] = "Ahzo-deevoo",
        ["Virirer"] = "Veerihrer",
    };

    public static string Prepare(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var text = SpacedDash().Replace(line, ",");
        text = Word().Replace(text, m => SpokenSpellings.TryGetValue(m.Value, out var spoken) ? spoken : m.Value);
        text = text
            .Replace('\u2018', '\'').Replace('\u2019', '\'')
            .Replace('\u201C', '"').Replace('\u201D', '"')
            .Replace('\u2013', '-').Replace('\u2014', '-')
            .Replace("\u2026", "...", StringComparison.Ordinal)
            .Replace('\u00A0', ' ');
        var plain = new StringBuilder(text.Length);
        foreach (var c in text.Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
            {
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                plain.Append(' ');
            }
            else if (c is >= ' ' and <= '~')
            {
                plain.Append(c);
            }
        }
        return plain.ToString();
    }

    /// <summary>The line as a Scheme string literal (backslashes and quotes escaped), so it is only ever data.</summary>
    public static string SchemeString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
    }

    [GeneratedRegex(@"\b\p{L}+\b")]
    private static partial Regex Word();

    [GeneratedRegex(@"(?<=\S)\s+[\u2013\u2014]\s+")]
    private static partial Regex SpacedDash();
}
