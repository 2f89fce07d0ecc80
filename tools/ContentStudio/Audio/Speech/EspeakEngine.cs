using System.Runtime.InteropServices;
using System.Text;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// eSpeak NG through its library. Each word event gives the word's position in the text (in characters, counting
/// from 1) and its start in the audio (in milliseconds), so every <see cref="TextWord"/> gets the start of the first
/// event that falls inside it. The library is global state: it is set up once per process and used from one thread.
/// </summary>
public sealed class EspeakEngine : ISpeechEngine
{
    private static readonly object Gate = new();
    private static int _sampleRate;

    // Kept in a field: the library holds on to the callback, so the delegate must outlive every call.
    private static EspeakNative.SynthCallback? _callback;
    private static List<short>? _samples;
    private static List<(int character, int milliseconds)>? _events;

    public IReadOnlyList<RawSpeech> Synthesise(IReadOnlyList<string> lines, VoicePreset preset)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(preset);
        lock (Gate)
        {
            Initialise();
            Check(EspeakNative.espeak_SetVoiceByName(Utf8(preset.espeakVoice)), $"voice '{preset.espeakVoice}'");
            Check(EspeakNative.espeak_SetParameter(EspeakNative.ParameterRate, preset.espeakRate, 0), "rate");
            Check(EspeakNative.espeak_SetParameter(EspeakNative.ParameterPitch, preset.espeakPitch, 0), "pitch");
            Check(EspeakNative.espeak_SetParameter(EspeakNative.ParameterVolume, 100, 0), "volume");
            return [.. lines.Select(line => Say(line, preset))];
        }
    }

    private static RawSpeech Say(string line, VoicePreset preset)
    {
        _samples = [];
        _events = [];
        var text = Utf8(line);
        Check(EspeakNative.espeak_Synth(text, (UIntPtr)text.Length, 0, EspeakNative.PositionCharacter, 0, EspeakNative.CharsUtf8, IntPtr.Zero, IntPtr.Zero), "speech");
        Check(EspeakNative.espeak_Synchronize(), "synchronise");
        var samples = _samples.Select(s => s / 32768f).ToArray();
        // Character positions count code points from 1; map them to UTF-16 indexes as TextWord uses.
        var utf16At = new List<int>();
        for (var i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
        {
            utf16At.Add(i);
        }
        var starts = new List<double?>();
        foreach (var word in TextWord.Split(line))
        {
            var hit = _events.FirstOrDefault(e =>
                e.character >= 1 && e.character <= utf16At.Count &&
                utf16At[e.character - 1] >= word.index && utf16At[e.character - 1] < word.index + word.length);
            starts.Add(hit == default ? null : hit.milliseconds / 1000.0);
        }
        return new RawSpeech(samples, _sampleRate, starts, "espeak-ng " + preset.espeakVoice);
    }

    private static void Initialise()
    {
        if (_callback is not null)
        {
            return;
        }
        if (!Environment.Is64BitProcess)
        {
            throw new PlatformNotSupportedException("The eSpeak event layout used here is the 64-bit one.");
        }
        try
        {
            _sampleRate = EspeakNative.espeak_Initialize(EspeakNative.AudioOutputSynchronous, 0, IntPtr.Zero, 0);
        }
        catch (DllNotFoundException e)
        {
            throw new SpeechEngineException("libespeak-ng is not installed (Debian package libespeak-ng1).", e);
        }
        if (_sampleRate <= 0)
        {
            throw new SpeechEngineException("eSpeak NG could not start (its data folder may be missing).");
        }
        _callback = OnSynth;
        EspeakNative.espeak_SetSynthCallback(_callback);
    }

    private static int OnSynth(IntPtr samples, int count, IntPtr events)
    {
        if (samples != IntPtr.Zero && count > 0)
        {
            var chunk = new short[count];
            Marshal.Copy(samples, chunk, 0, count);
            _samples!.AddRange(chunk);
        }
        for (var at = events; at != IntPtr.Zero; at += EspeakNative.EventSize)
        {
            var type = Marshal.ReadInt32(at, EspeakNative.EventType);
            if (type == EspeakNative.EventListTerminated)
            {
                break;
            }
            if (type == EspeakNative.EventWord)
            {
                _events!.Add((Marshal.ReadInt32(at, EspeakNative.EventTextPosition), Marshal.ReadInt32(at, EspeakNative.EventAudioPosition)));
            }
        }
        return 0;
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text + "\0");

    private static void Check(int result, string what)
    {
        if (result != 0)
        {
            throw new SpeechEngineException($"eSpeak NG refused the {what} (error {result}).");
        }
    }
}
