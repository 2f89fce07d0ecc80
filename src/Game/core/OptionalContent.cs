using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Content the game can play without: a sound, a picture, a text, the interface atlas. A missing piece is looked for
/// once per run and gives one warning naming its path and what the player will miss; every later ask returns the
/// fallback at once, quietly. Content the game cannot play without (a level's map) is not optional: its reader says so.
/// </summary>
/// <example>
/// A scene builder asks for what it wires and says what is lost without it:
/// <code>
/// music.clip = OptionalContent.Load&lt;AudioClip&gt;(MusicPath, "the menu plays without music");
/// back.atlas = OptionalContent.atlas;
/// </code>
/// </example>
public static class OptionalContent
{
    /// <summary>The interface atlas's resource path.</summary>
    public const string AtlasPath = "Ui/Atlas";

    private static readonly HashSet<(string path, Type type)> Missing = [];

    static OptionalContent() => EngineReset.Register(static () => Missing.Clear());

    /// <summary>The interface atlas, or null when it is missing: sprites then draw nothing but keep their size, so every
    /// touch area still works.</summary>
    public static UIAtlas? atlas => Load<UIAtlas>(AtlasPath, "the interface draws without its pictures");

    /// <summary>The asset at <paramref name="path"/>, or null when it is missing. The first miss of a run logs
    /// "The &lt;kind&gt; '&lt;path&gt;' is missing; &lt;<paramref name="without"/>&gt;."; later misses are quiet and
    /// do not look at the disk again.</summary>
    public static T? Load<T>(string path, string without) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(without);
        var key = (path, typeof(T));
        if (Missing.Contains(key))
        {
            return null;
        }
        var found = Resources.Load<T>(path);
        if (found is null)
        {
            Missing.Add(key);
            Log.Warning($"The {KindOf(typeof(T))} '{path}' is missing; {without}.");
        }
        return found;
    }

    /// <summary>Like <see cref="Load{T}(string, string)"/>, returning <paramref name="fallback"/> when the asset is missing.</summary>
    public static T Load<T>(string path, string without, T fallback) where T : class =>
        Load<T>(path, without) ?? fallback;

    private static string KindOf(Type type) =>
        type == typeof(AudioClip) ? "sound"
        : type == typeof(Texture2D) || type == typeof(Texture) ? "picture"
        : type == typeof(UIAtlas) ? "interface atlas"
        : type == typeof(TextAsset) ? "text"
        : type.Name;
}
