using System.Xml;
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
        var clip = Resources.Load<AudioClip>(PathOf(id));
        return clip != null && clip.length > 0f ? clip.length : EstimateSeconds(TextOf(id));
    }

    private static string? TextOf(string id)
    {
        var file = Resources.Load<TextAsset>(DialoguePath);
        if (file is null || id.Contains('\'', StringComparison.Ordinal))
        {
            return null;
        }
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            document.LoadXml(file.text);
            return document.DocumentElement?.SelectSingleNode("dialogue[@id='" + id + "']")?.InnerText.Trim();
        }
        catch (XmlException)
        {
            return null;
        }
    }
}
