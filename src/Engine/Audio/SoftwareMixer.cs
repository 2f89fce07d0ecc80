using System.Numerics;

namespace Quenmar.Engine.Audio;

/// <summary>
/// Mixes every playing source into interleaved stereo floats, so the backend only has to hand the result to the
/// device. Each sound is resampled by linear interpolation (its clip's rate against the output rate, times the
/// source's pitch) and scaled by the source's volume, the gains of its mixer group and every group above it, and
/// <see cref="AudioListener.volume"/>. The 2D part of a sound is panned by <see cref="AudioSource.panStereo"/>; the 3D
/// part by its direction from the listener and faded by distance; <see cref="AudioSource.spatialBlend"/> blends the
/// two. The sum is clipped to −1..1. Runs on the main thread, between frames.
/// </summary>
internal static class SoftwareMixer
{
    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right…) with the next frames of sound at <paramref name="outputRate"/> Hz.</summary>
    public static void Mix(Span<float> stereo, int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        stereo.Clear();
        var listener = AudioSystem.listener;
        var master = AudioListener.volume;
        var sources = AudioSystem.sources;
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (source.isPaused || (AudioListener.pause && !source.ignoreListenerPause))
            {
                continue;
            }
            var gain = source.mute ? 0f : source.volume * master * (source.outputAudioMixerGroup?.effectiveGain ?? 1f);
            var (left, right) = Placement(source, listener);
            if (source.mainVoice is { } main)
            {
                Render(main, stereo, outputRate, source.pitch, source.loop, gain * left, gain * right);
            }
            foreach (var shot in source.oneShots)
            {
                Render(shot, stereo, outputRate, source.pitch, false, gain * shot.volumeScale * left, gain * shot.volumeScale * right);
            }
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    /// <summary>The left and right gains of a source: its 2D pan blended with its 3D pan and distance fade.</summary>
    internal static (float left, float right) Placement(AudioSource source, AudioListener? listener)
    {
        var (l2, r2) = Pan(source.panStereo);
        var blend = source.spatialBlend;
        if (blend <= 0f)
        {
            return (l2, r2);
        }
        float fade = 1f, pan = 0f;
        if (listener is not null)
        {
            var offset = source.transform.position - listener.transform.position;
            var distance = offset.Length();
            fade = Rolloff(source, distance);
            if (distance > 1e-5f)
            {
                pan = Math.Clamp(Vector3.Dot(offset / distance, listener.transform.right), -1f, 1f);
            }
        }
        var (l3, r3) = Pan(pan);
        return (l2 + ((l3 * fade) - l2) * blend, r2 + ((r3 * fade) - r2) * blend);
    }

    /// <summary>The distance fade of a 3D sound: 1 within the minimum distance, then by the source's roll-off.</summary>
    internal static float Rolloff(AudioSource source, float distance)
    {
        var min = source.minDistance;
        var max = source.maxDistance;
        if (distance <= min)
        {
            return 1f;
        }
        if (source.rolloffMode == AudioRolloffMode.Linear)
        {
            return max > min ? Math.Clamp(1f - ((distance - min) / (max - min)), 0f, 1f) : 0f;
        }
        return min / Math.Min(distance, max);
    }

    /// <summary>A balance law: the centre leaves both sides at full level; turning one way fades the other side out.</summary>
    private static (float left, float right) Pan(float pan) =>
        (pan > 0f ? 1f - pan : 1f, pan < 0f ? 1f + pan : 1f);

    private static void Render(AudioVoice voice, Span<float> stereo, int outputRate, float pitch, bool loop, float left, float right)
    {
        var clip = voice.clip;
        if (voice.delay > 0 || pitch <= 0f || clip.isDestroyed || clip.samples == 0)
        {
            return;
        }
        var frames = clip.samples;
        var channels = clip.channels;
        var step = clip.frequency / (double)outputRate * pitch;
        var cursor = voice.cursor;
        var silent = left == 0f && right == 0f;
        var outFrames = stereo.Length / 2;
        // Only what this block reads (and the frame after, for blending) must be decoded. A streamed clip hands out a
        // window of frames at a time: whenever a frame to read lies outside it, the window is asked for again there.
        var data = clip.Frames((long)cursor, Needed(cursor, outFrames, step), out var first, out var count);
        for (var i = 0; i < outFrames; i++)
        {
            if (cursor >= frames)
            {
                if (!loop)
                {
                    break;
                }
                cursor %= frames;
            }
            if (!silent)
            {
                var at = (int)cursor;
                var frac = (float)(cursor - at);
                var next = at + 1 < frames ? at + 1 : loop ? 0 : at;
                if (at < first || at >= first + count)
                {
                    data = clip.Frames(at, Needed(cursor, outFrames - i, step), out first, out count);
                }
                var a = (int)(at - first) * channels;
                var la = data[a];
                var ra = channels == 1 ? la : data[a + 1];
                if (next < first || next >= first + count)
                {
                    data = clip.Frames(next, next + Needed(0, outFrames - i, step), out first, out count);
                }
                var b = (int)(next - first) * channels;
                var l = la + ((data[b] - la) * frac);
                var r = channels == 1 ? l : ra + ((data[b + 1] - ra) * frac);
                stereo[2 * i] += l * left;
                stereo[(2 * i) + 1] += r * right;
            }
            cursor += step;
        }
        voice.cursor = cursor;
    }

    /// <summary>The frame after the last one that <paramref name="outFrames"/> output frames from <paramref name="cursor"/>
    /// read, with one to spare for blending.</summary>
    private static long Needed(double cursor, int outFrames, double step) => (long)Math.Ceiling(cursor + (outFrames * step)) + 2;
}
