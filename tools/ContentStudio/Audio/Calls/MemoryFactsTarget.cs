using System.Xml;
using Quenmar.ContentStudio.Audio.Speech;

namespace Quenmar.ContentStudio.Audio.Calls;

/// <summary>
/// Speaks every fun fact of resources/English/Text/Facts.xml in Pimbo's voice into English/Game 2/Audio/Facts/&lt;voice&gt;.ogg,
/// so a child who cannot read hears the fact the card shows. The facts file is the one copy of the texts; a fact
/// without a voice name stops the run.
/// </summary>
public static class MemoryFactsTarget
{
    public const string FactsPath = "English/Text/Facts.xml";
    public const string Folder = "English/Game 2/Audio/Facts";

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
        foreach (var line in spoken)
        {
            Console.WriteLine($"  {Path.GetFileNameWithoutExtension(line.path),-10} {line.seconds,5:0.00} s {line.bytes / 1024.0,5:0.0} KB  \"{line.text}\"");
        }
    }
}
