using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>Where the guide's recorded lines live and how long they last.</summary>
public static class PimboVoice
{
    /// <summary>The resource path of a line's voice: language + "/Audio/Pimbo/" + id.</summary>
    public static string PathOf(string id) => Localization.language + "/Audio/Pimbo/" + id;

    /// <summary>The resource path of the guide's dialogue file: language + "/Text/Pimbo".</summary>
    public static string DialoguePath => Localization.language + "/Text/Pimbo";

    /// <summary>Seconds a line of <paramref name="text"/> takes to say when its recording is missing: about 14
    /// characters a second, never under two seconds, so a caption stays up long enough to read.</summary>
    public static float EstimateSeconds(string? text) => MathF.Max(2f, 1f + ((text?.Length ?? 0) / 14f));

    /// <summary>The length of the recording of line <paramref name="id"/>; without one, the estimate for the line's
    /// text in the dialogue file.</summary>
    public static float SecondsOf(string id)
    {
        var clip = OptionalContent.Load<AudioClip>(PathOf(id), "that line of the guide stays silent");
        return clip != null && clip.length > 0f ? clip.length : EstimateSeconds(TextOf(id));
    }

    // The dialogue file's lines by id, read once per run: scripts ask for many lines while a scene is built.
    private static Dictionary<string, string>? _lines;

    static PimboVoice() => EngineReset.Register(static () => _lines = null);

    private static string? TextOf(string id) => (_lines ??= ReadLines()).GetValueOrDefault(id);

    private static Dictionary<string, string> ReadLines()
    {
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = OptionalContent.Load<TextAsset>(DialoguePath, "the guide says nothing");
        if (file is null)
        {
            return lines;
        }
        // The guide reports an unreadable file when he starts; here the lines are only estimated.
        var document = ContentXml.Parse(file.text, Pimbo.MaxDialogueCharacters, out _);
        foreach (var line in document?.DocumentElement?.SelectNodes("dialogue[@id]")?.OfType<XmlElement>() ?? [])
        {
            lines.TryAdd(line.GetAttribute("id"), line.InnerText.Trim());
        }
        return lines;
    }
}
