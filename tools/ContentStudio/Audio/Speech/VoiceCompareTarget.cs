using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.ContentStudio.Audio.Files;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// Helps choose a character voice without relying on one listen: speaks the same three lines with variations of a
/// preset's pitch shift and pace (the preset's name follows the target's, default "pimbo") into
/// Audio/out/voice-compare/, and prints for each the measured pitch (median and 10–90 % range), how cleanly periodic
/// the voiced sound stays (<see cref="PitchTrack.periodicity"/>; time-stretch smearing lowers it), the spectral
/// centroid (it climbs as formants are pushed up towards the "chipmunk" sound) and the speaking time.
/// </summary>
public static class VoiceCompareTarget
{
    private static readonly string[] Lines =
    [
        "Hello! I'm Pimbo, and this is my pond.",
        "Can you help me find the golden lily pad?",
        "Hooray! We did it!",
    ];

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var basis = VoicePreset.ByName(studio.arguments.Length > 0 ? studio.arguments[0] : "pimbo");
        var folder = Path.Combine(AudioSources.Path(studio, "out"), "voice-compare");
        var cents = basis.pitchCents == 0 ? new[] { 0.0 } : new[] { 0, basis.pitchCents - 200, basis.pitchCents - 100, basis.pitchCents, basis.pitchCents + 100, basis.pitchCents + 200 };
        Console.WriteLine($"{"cents",6} {"tempo",6} {"median Hz",9} {"10-90 % Hz",12} {"periodic",8} {"centroid",8} {"seconds",7}");
        foreach (var c in cents)
        {
            foreach (var tempo in new[] { basis.tempo - 0.05, basis.tempo, basis.tempo + 0.05 })
            {
                var candidate = basis with { pitchCents = c, tempo = tempo };
                var spoken = new Speaker(candidate).SpeakAll(
                    [.. Lines.Select((t, i) => new VoiceLine($"{basis.name} {c:+0;-0;0} {tempo:0.00} {i}", t))], folder);
                var all = spoken.SelectMany(s => SoundFile.Read(s.path).samples).ToArray();
                var pitch = PitchTrack.Of(all, Speaker.SampleRate);
                var spectrum = ToneBalance.Of(all, Speaker.SampleRate);
                Console.WriteLine($"{c,6:+0;-0;0} {tempo,6:0.00} {pitch.medianHz,9:0} {pitch.lowHz,5:0} - {pitch.highHz,4:0} {pitch.periodicity,8:0.000} {spectrum.centroidHz,8:0} {spoken.Sum(s => s.seconds),7:0.00}");
            }
        }
        Console.WriteLine($"Files in {folder}.");
    }
}
