using Quenmar.Engine.Audio;

namespace Quenmar;

/// <summary>
/// The game's mixer groups, made in the engine's main mixer the first time any is asked for: Master with Music,
/// Narration and Sounds under it, and the pond's Surface and Underwater ambience under Sounds. Each group's volume is
/// exposed by its lower-case name ("master", "music", "narration", "sounds", "surface", "underwater"), which the volume
/// controls set in decibels.
/// </summary>
public static class GameMixer
{
    public static AudioMixerGroup master => Group("Master");

    public static AudioMixerGroup music => Group("Music");

    public static AudioMixerGroup narration => Group("Narration");

    public static AudioMixerGroup sounds => Group("Sounds");

    public static AudioMixerGroup surface => Group("Surface");

    public static AudioMixerGroup underwater => Group("Underwater");

    private static AudioMixerGroup Group(string name)
    {
        var mixer = AudioMixer.main;
        if (!mixer.exposedParameters.Contains("master"))
        {
            Build(mixer);
        }
        return name == "Master" ? mixer.masterGroup : mixer.FindMatchingGroups(name)[0];
    }

    private static void Build(AudioMixer mixer)
    {
        mixer.ExposeVolume("master", mixer.masterGroup);
        mixer.ExposeVolume("music", mixer.AddGroup("Music"));
        mixer.ExposeVolume("narration", mixer.AddGroup("Narration"));
        var sounds = mixer.AddGroup("Sounds");
        mixer.ExposeVolume("sounds", sounds);
        mixer.ExposeVolume("surface", mixer.AddGroup("Surface", sounds));
        mixer.ExposeVolume("underwater", mixer.AddGroup("Underwater", sounds));
    }
}
