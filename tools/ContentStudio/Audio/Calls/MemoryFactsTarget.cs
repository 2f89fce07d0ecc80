using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using Quenmar.ContentStudio.Audio.Speech;

namespace Quenmar.ContentStudio.Audio.Calls;

/// <summary>
/// Speaks every fun fact of resources/English/Text/Facts.xml in Pimbo's voice into English/Game 2/Audio/Facts/&lt;voice&gt;.ogg,
/// so a child who cannot read hears the fact the card shows. The facts file is the one copy of the texts; a fact
/// without a voice name stops the run. What was spoken is recorded in Calls/memory-facts-spoken.txt (each voice, the
/// SHA-256 of its file and its words), so a test can tell when a fact's text was changed without speaking it again.
/// </summary>
public static class MemoryFactsTarget
{
    public const string FactsPath = "English/Text/Facts.xml";
    public const string Folder = "English/Game 2/Audio/Facts";
    public const string RecordPath = "Calls/memory-facts-spoken.txt";

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var document = new XmlDocument();
        document.Load(Path.Combine(studio.resources, FactsPath));
        var lines = new List<VoiceLine>();
        foreach (XmlNode fact in document.SelectNodes("facts/fact")!)
        {
            var voice = fact.Attributes?["voice"]?.Value ?? throw new InvalidOperationException($"{FactsPath}: the fact '{fact.InnerText.Trim()}' has no voice name.");
            lines.Add(new VoiceLine(voice, fact.InnerText.Trim()));
        }
        var spoken = new Speaker(VoicePreset.Pimbo).SpeakAll(lines, Path.Combine(studio.resources, Folder));
        var record = new StringBuilder();
        record.Append("# What `memory-facts` last spoke: voice, SHA-256 of English/Game 2/Audio/Facts/<voice>.ogg, the words.\n");
        record.Append("# Written by the target; do not edit. A fun fact whose text or file differs from its row was not re-spoken.\n");
        foreach (var line in spoken)
        {
            var voice = Path.GetFileNameWithoutExtension(line.path);
            var hash = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(line.path)));
            record.Append(CultureInfo.InvariantCulture, $"{voice}\t{hash}\t{line.text}\n");
            Console.WriteLine($"  {voice,-10} {line.seconds,5:0.00} s {line.bytes / 1024.0,5:0.0} KB  \"{line.text}\"");
        }
        File.WriteAllText(AudioSources.Path(studio, RecordPath), record.ToString());
    }
}
