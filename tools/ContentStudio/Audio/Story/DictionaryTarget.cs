using System.Globalization;
using System.Security;
using System.Text;
using Quenmar.Art;
using Quenmar.ContentStudio.Audio.Speech;

namespace Quenmar.ContentStudio.Audio.Story;

/// <summary>
/// The storybook's dictionary and its voices. From Audio/Story/dictionary.txt it writes
/// resources/English/Text/Dictionary.xml (one element per entry, named by its tag, holding the word and its meaning,
/// with the model's name as "media") and speaks each entry, "word. meaning", in the narrator's voice into
/// resources/English/Audio/Dictionary/d_&lt;tag&gt;.ogg. Then it speaks every distinct word of Audio/Story/story.txt on
/// its own, clearly and a little slowly, into resources/English/Audio/Words/&lt;name&gt;.ogg, named as the game looks for
/// it (<see cref="WordAudioName"/>). A tag of the story without an entry stops the run.
/// </summary>
public static class DictionaryTarget
{
    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var source = AudioSources.Path(studio, Path.Combine("Story", "dictionary.txt"));
        var entries = Parse(File.ReadAllLines(source), Path.GetFileName(source));
        var storyPath = AudioSources.Path(studio, Path.Combine("Story", "story.txt"));
        var words = StoryPage.Parse(File.ReadAllText(storyPath), Path.GetFileName(storyPath)).SelectMany(p => p.lines).SelectMany(l => l).ToList();
        var missing = words.Select(w => w.tag).OfType<string>().Distinct().Where(t => entries.All(e => e.tag != t)).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"story.txt tags words with {string.Join(", ", missing)}, which dictionary.txt has no entry for.");
        }

        var xml = new StringBuilder();
        xml.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        xml.Append("<!-- Written by the studio's dictionary target from tools/ContentStudio/Audio/Story/dictionary.txt; do not edit by hand.\n");
        xml.Append("     One entry per tag: the word, then what it means; media names the model the window shows. -->\n");
        xml.Append("<dictionary>\n");
        foreach (var e in entries)
        {
            var media = e.media.Length == 0 ? "" : $" media=\"{SecurityElement.Escape(e.media)}\"";
            xml.Append($"  <{e.tag}{media}><word>{SecurityElement.Escape(e.word)}</word><meaning>{SecurityElement.Escape(e.meaning)}</meaning></{e.tag}>\n");
        }
        xml.Append("</dictionary>\n");
        File.WriteAllText(studio.Output(Path.Combine("English", "Text", "Dictionary.xml")), xml.ToString(), new UTF8Encoding(false));

        var entryFolder = Path.GetDirectoryName(studio.Output(Path.Combine("English", "Audio", "Dictionary", "d_.ogg")))!;
        var spoken = new Speaker(VoicePreset.Narrator).SpeakAll([.. entries.Select(e => new VoiceLine("d_" + e.tag, e.word + ". " + e.meaning))], entryFolder);
        Report("entries", spoken);

        var lines = new List<VoiceLine>();
        foreach (var word in words)
        {
            var name = WordAudioName.Of(word.text);
            if (name.Length > 0 && lines.All(l => l.id != name))
            {
                lines.Add(new VoiceLine(name, Spoken(word.text)));
            }
        }
        var wordFolder = Path.GetDirectoryName(studio.Output(Path.Combine("English", "Audio", "Words", "_.ogg")))!;
        Report("words", new Speaker(VoicePreset.Words).SpeakAll(lines, wordFolder));
    }

    /// <summary>A word as it is said alone: the punctuation round it dropped (the hyphen of "grown-up" stays) and a
    /// full stop after it, so it is said calmly, as in a sentence's end.</summary>
    public static string Spoken(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        var trimmed = word.Trim().Trim(['.', ',', '!', '?', ';', ':', '"', '\'', '(', ')']);
        return trimmed + ".";
    }

    private static List<(string tag, string word, string meaning, string media)> Parse(string[] lines, string sourceName)
    {
        var entries = new List<(string tag, string word, string meaning, string media)>();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var fields = line.Split('\t');
            if (fields.Length is < 3 or > 4 || fields[0].Length == 0 || !fields[0].All(c => char.IsAsciiLetterLower(c) || c == '_'))
            {
                throw new FormatException($"{sourceName}:{i + 1}: an entry is 'tag<TAB>word<TAB>meaning[<TAB>model]', its tag in lower-case letters and '_'.");
            }
            if (entries.Exists(e => e.tag == fields[0]))
            {
                throw new FormatException($"{sourceName}:{i + 1}: the tag '{fields[0]}' has an entry already.");
            }
            entries.Add((fields[0], fields[1].Trim(), fields[2].Trim(), fields.Length == 4 ? fields[3].Trim() : ""));
        }
        return entries;
    }

    private static void Report(string what, IReadOnlyList<SpokenLine> spoken)
    {
        foreach (var s in spoken)
        {
            Console.WriteLine($"  {Path.GetFileName(s.path),-28} {s.seconds,5:0.00} s {s.bytes / 1024.0,6:0.0} KB  \"{s.text}\"");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{spoken.Count} {what}, {spoken.Sum(s => s.seconds):0.0} s, {spoken.Sum(s => s.bytes) / 1024.0:0} KB."));
    }
}
