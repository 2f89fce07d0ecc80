using System.Globalization;
using System.Security;
using System.Text;
using Quenmar.ContentStudio.Audio.Speech;

namespace Quenmar.ContentStudio.Audio.Story;

/// <summary>
/// Narrates the storybook. Every page of Audio/Story/story.txt is spoken in the narrator's voice, in one synthesiser
/// run, into resources/English/Audio/Story/s_&lt;page&gt;.ogg; then resources/English/Text/Book.xml is written with one
/// "page" per page, one "line" per line and one "word" per word as the reader sees it (punctuation kept), each word
/// with the frame (60 a second) at which the voice reaches it, taken from the synthesiser's own word timings, and its
/// dictionary tag when the story gives one. A page whose words the synthesiser does not time one for one stops the
/// run, to be rephrased. The frames are printed per page.
/// </summary>
public static class StoryTarget
{
    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var source = AudioSources.Path(studio, Path.Combine("Story", "story.txt"));
        var pages = StoryPage.Parse(File.ReadAllText(source), Path.GetFileName(source));
        var folder = Path.GetDirectoryName(studio.Output(Path.Combine("English", "Audio", "Story", "s_0.ogg")))!;
        var lines = pages.Select((p, i) => new VoiceLine("s_" + i.ToString(CultureInfo.InvariantCulture), p.spokenText)).ToList();
        var spoken = new Speaker(VoicePreset.Narrator).SpeakAll(lines, folder);

        var xml = new StringBuilder();
        xml.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        xml.Append("<!-- Written by the studio's story target from tools/ContentStudio/Audio/Story/story.txt; do not edit by hand.\n");
        xml.Append("     frame: when the narration s_<page> reaches the word, in frames at 60 a second. -->\n");
        xml.Append("<book>\n");
        for (var p = 0; p < pages.Count; p++)
        {
            var words = pages[p].lines.SelectMany(l => l).ToList();
            var timings = spoken[p].words;
            if (timings.Count != words.Count)
            {
                throw new InvalidOperationException(
                    $"Page {p}: {words.Count} words on the page but {timings.Count} timed by the synthesiser; rephrase \"{pages[p].spokenText}\".");
            }
            Console.WriteLine($"s_{p} {spoken[p].seconds,5:0.00} s  " + string.Join(" ", timings.Select(t => $"{t.word}@{t.startFrame}")));
            xml.Append("  <page>\n");
            var n = 0;
            foreach (var line in pages[p].lines)
            {
                xml.Append("    <line>");
                foreach (var word in line)
                {
                    var frame = timings[n++].startFrame.ToString(CultureInfo.InvariantCulture);
                    var tag = word.tag is null ? "" : $" dictionary=\"{SecurityElement.Escape(word.tag)}\"";
                    xml.Append($"<word frame=\"{frame}\"{tag}>{SecurityElement.Escape(word.text)}</word>");
                }
                xml.Append("</line>\n");
            }
            xml.Append("  </page>\n");
        }
        xml.Append("</book>\n");
        File.WriteAllText(studio.Output(Path.Combine("English", "Text", "Book.xml")), xml.ToString(), new UTF8Encoding(false));
        Console.WriteLine($"{pages.Count} pages, {spoken.Sum(s => s.seconds):0.0} s of narration.");
    }
}
