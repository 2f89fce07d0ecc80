/*
 * Registers a build function under a fixed name; each run of it makes a new object holding an App
 * component and two audio sources, which App keeps by reference.
 */
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>The "App" template: the application object with its click and accent sounds on the Sounds group.</summary>
public static class AppTemplate
{
    public const string Name = "App";

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var app = root.Add<App>();
        app.clickAudioSource = Sound(root, "Sounds/click", 0.8f);
        app.accentAudioSource = Sound(root, "Sounds/accent", 0.9f);
        return root;
    }

    private static AudioSource Sound(GameObject owner, string path, float volume)
    {
        var source = owner.Add<AudioSource>();
        // A missing file leaves the clip null after one warning per run, and the object is still
        // built.
        source.clip = OptionalContent.Load<AudioClip>(path, "that interface sound stays silent");
        source.playOnAwake = false;
        source.volume = volume;
        // Reading this group also creates the game's mixer groups if they do not exist yet.
        source.outputAudioMixerGroup = GameMixer.sounds;
        return source;
    }
}
