using Quenmar.ContentStudio.Audio.Instruments;
using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>Small pieces several effects share: bubbles, chimes, marimba notes and low-pass softening.</summary>
internal static class EffectParts
{
    private static readonly Marimba MarimbaBars = new();

    /// <summary>A water bubble: a sine whose pitch rises as the bubble shrinks, dying in a few hundredths of a second.</summary>
    public static Signal Bubble(double fromHz, double toHz, double seconds = 0.09, double rise = 0.04) =>
        Synth.Tone(Synth.Glide(fromHz, toHz, rise), Envelope.Percussive(0.004, seconds * 0.3, seconds, 0.015));

    /// <summary>A small bell note of the given name ("E6") ringing for about <paramref name="ring"/> seconds.</summary>
    public static Signal Chime(string note, double ring = 0.3, double velocity = 1) =>
        new Chime(ring).Play(Pitch.Hz(note), 0, velocity);

    /// <summary>A soft marimba note of the given name.</summary>
    public static Signal Marimba(string note, double velocity = 1) => MarimbaBars.Play(Pitch.Hz(note), 0, velocity);

    /// <summary>Notes struck one after another, <paramref name="spacing"/> seconds apart, each made by <paramref name="play"/>.</summary>
    public static Signal Arpeggio(IEnumerable<string> notes, double spacing, Func<string, int, Signal> play)
    {
        var result = Signal.Silence(0);
        var i = 0;
        foreach (var note in notes)
        {
            result.Add(play(note, i), i * spacing);
            i++;
        }
        return result;
    }

    /// <summary>Takes the edge off: a gentle low-pass at <paramref name="hz"/>.</summary>
    public static Signal Soften(this Signal signal, double hz) => signal.Filter(Biquad.LowPass(signal.sampleRate, hz, 0.6));
}
