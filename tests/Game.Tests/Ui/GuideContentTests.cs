/*
 * Holds the guide's spoken lines to one another across four places: the dialogue XML, the events
 * of the controller's animation clips, the voice recordings and the studio's tab-separated list.
 * DialogueFile reads the XML into a dictionary by id, and the tests compare the other sources with
 * it. The shouts are checked by number alone, as recordings without a dialogue entry. No scene is
 * started here; the host is only created and disposed around each test.
 */
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Ui;

/// <summary>The guide's words: every line the controller says is written, recorded, short and fits the caption bar,
/// and the studio's list of lines says the same as the dialogue file.</summary>
public sealed class GuideContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GuideContentTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The dialogue file's lines by id.</summary>
    private static Dictionary<string, string> DialogueFile()
    {
        var file = Resources.Load<TextAsset>("English/Text/Pimbo");
        Assert.NotNull(file);
        var document = new XmlDocument();
        document.LoadXml(file.text);
        // ToDictionary throws on a repeated id, so a duplicate line in the XML fails the tests
        // that read it.
        return document.DocumentElement!.SelectNodes("dialogue")!.Cast<XmlElement>()
            .ToDictionary(e => e.GetAttribute("id"), e => e.InnerText.Trim());
    }

    [Fact]
    public void Every_line_the_controller_names_is_in_the_dialogue_file_and_has_its_voice()
    {
        var lines = DialogueFile();
        // Several clips may say the same line, so the ids are made distinct before checking.
        var named = PimboController.Create().animationClips.SelectMany(GuideTestScene.LinesOf).Distinct().ToList();

        // Assert.All passes on an empty list, so without this a controller that names no lines
        // would go unnoticed.
        Assert.NotEmpty(named);
        Assert.All(named, id =>
        {
            Assert.True(lines.ContainsKey(id), $"'{id}' is not in the dialogue file");
            var voice = Resources.Load<AudioClip>(PimboVoice.PathOf(id));
            // The pattern is false for a missing clip as well as for one of 0.3 or less, so one
            // check covers both.
            Assert.True(voice is { length: > 0.3f }, $"'{id}' has no recording");
        });
    }

    [Fact]
    public void Every_shout_has_its_voice()
    {
        for (var i = 0; i < Pimbo.ShoutCount; i++)
        {
            Assert.NotNull(Resources.Load<AudioClip>(PimboVoice.PathOf("Shout " + i)));
        }
    }

    [Fact]
    public void Every_line_is_short_and_fits_two_caption_lines_and_its_id_is_a_plain_file_name()
    {
        var lines = DialogueFile();

        Assert.All(lines, line =>
        {
            var words = line.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            Assert.True(words is >= 3 and <= 12, $"'{line.Key}' has {words} words");
            Assert.True(CaptionBar.Fits(line.Value), $"'{line.Key}' does not fit the caption bar: {CaptionBar.Layout(line.Value)}");
            // The id becomes part of the recording's path, so it must start with a letter or digit
            // and go on with only those, spaces and hyphens.
            Assert.Matches("^[A-Za-z0-9][A-Za-z0-9 -]*$", line.Key);
        });
    }

    [Fact]
    public void The_studios_list_of_lines_says_what_the_dialogue_file_says()
    {
        var list = FindRepositoryFile("tools/ContentStudio/Audio/Voices/pimbo-lines.txt");
        // Blank lines and # lines are skipped; the rest must be id, tab, text. A line without a
        // tab fails on p[1], and a repeated id throws.
        var spoken = File.ReadAllLines(list)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => p[1]);

        // Both sides are sorted the same way because the order of lines in the two files does not
        // matter, only the pairs.
        Assert.Equal(DialogueFile().OrderBy(p => p.Key, StringComparer.Ordinal), spoken.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.StartsWith("# voice: pimbo  folder: English/Audio/Pimbo", File.ReadLines(list).First());
    }

    internal static string FindRepositoryFile(string relative)
    {
        // Climbs from the test's output folder towards the drive root and takes the first folder
        // that holds the relative path, so the tests do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException($"'{relative}' is not above the test folder");
    }
}
