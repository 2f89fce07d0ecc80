using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>Where the guide's recorded lines live and how long they last.</summary>
public static class PimboVoice
{
    /// <summary>The resource path of a line's voice: language + "/Audio/Pimbo/" + id.</summary>
    public static string PathOf(string id) => Localization.language + "/Audio/Pimbo/" + id;

    /// <summary>Seconds a line of <paramref name="text"/> takes to say when its recording is missing: about 14
    /// characters a second, never under two seconds, so a caption stays up long enough to read.</summary>
    public static float EstimateSeconds(string? text) => MathF.Max(2f, 1f + ((text?.Length ?? 0) / 14f));

    /// <summary>The length of the recording of line <paramref name="id"/>, or the estimate for <paramref name="text"/>
    /// when there is no recording.</summary>
    public static float SecondsOf(string id, string? text = null)
    {
        var clip = Resources.Load<AudioClip>(PathOf(id));
        return clip != null && clip.length > 0f ? clip.length : EstimateSeconds(text);
    }
}
