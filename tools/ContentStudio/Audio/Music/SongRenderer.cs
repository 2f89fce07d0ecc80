using Quenmar.ContentStudio.Audio.Instruments;
using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Music;

/// <summary>
/// Plays a <see cref="Song"/> into interleaved stereo samples at 44.1 kHz. One pass lasts an exact whole number of
/// samples (<see cref="LoopFrames"/>), and every note starts at its beat's share of that length, so the tempo is exact
/// to the sample over the whole pass. A looping song is folded (<see cref="Loop.Fold"/>): the tails of its last notes
/// sound over its beginning, as they do when it plays again. A song that does not loop keeps its tail and fades to
/// silence at the end of it. Parts are placed left and right with equal-power panning.
/// </summary>
public static class SongRenderer
{
    public const int Channels = 2;

    /// <summary>Samples per channel in one pass of <paramref name="song"/>.</summary>
    public static int LoopFrames(Song song)
    {
        ArgumentNullException.ThrowIfNull(song);
        return (int)Math.Round(song.seconds * Synth.EffectRate);
    }

    public static float[] Render(Song song)
    {
        ArgumentNullException.ThrowIfNull(song);
        var loopFrames = LoopFrames(song);
        var framesPerBeat = loopFrames / (double)song.totalBeats;
        var secondsPerBeat = 60 / song.tempo;
        var left = new float[loopFrames + (int)(song.tailSeconds * Synth.EffectRate) + Synth.EffectRate * 4];
        var right = new float[left.Length];
        var end = 0;
        foreach (var part in song.parts)
        {
            var instrument = InstrumentNames.Make(part.instrument);
            var cache = new Dictionary<(int midi, double beats, double velocity), Signal>();
            var angle = (part.pan + 1) * Math.PI / 4;
            var (leftGain, rightGain) = (Math.Cos(angle) * part.volume, Math.Sin(angle) * part.volume);
            foreach (var note in part.notes)
            {
                var key = (note.midi, note.beats, note.velocity);
                if (!cache.TryGetValue(key, out var sound))
                {
                    sound = instrument.Play(Pitch.Hz(note.midi), note.beats * secondsPerBeat, note.velocity);
                    cache[key] = sound;
                }
                var start = (int)Math.Round(note.startBeat * framesPerBeat);
                if (start + sound.length > left.Length)
                {
                    throw new InvalidOperationException($"A note of '{part.name}' in '{song.name}' rings {sound.duration:0.0} s, longer than the renderer leaves room for.");
                }
                for (var i = 0; i < sound.length; i++)
                {
                    left[start + i] += (float)(sound.samples[i] * leftGain);
                    right[start + i] += (float)(sound.samples[i] * rightGain);
                }
                end = Math.Max(end, start + sound.length);
            }
        }
        var frames = song.loops ? end : Math.Min(end, loopFrames + (int)(song.tailSeconds * Synth.EffectRate));
        var interleaved = new float[frames * Channels];
        for (var i = 0; i < frames; i++)
        {
            interleaved[i * 2] = left[i];
            interleaved[i * 2 + 1] = right[i];
        }
        return song.loops ? Loop.Fold(interleaved, Channels, loopFrames) : interleaved;
    }
}
