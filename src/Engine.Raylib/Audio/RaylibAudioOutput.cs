using Quenmar.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Sends the engine's mix to the sound device through one raylib audio stream (44100 Hz, 32-bit float stereo, two
/// buffers of <see cref="BufferFrames"/> frames, about 46 ms each). <see cref="Pump"/> runs on the main thread once a
/// frame and refills every buffer the device has finished with, so no game code ever runs on the audio thread. Made
/// only when the device opened; without one the game runs silent and nothing here is used.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    public const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private Raylib_cs.AudioStream _stream;
    private bool _open;

    public RaylibAudioOutput()
    {
        // Raylib sizes each of a stream's two buffers from this default when the stream is made.
        SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = LoadAudioStream(SampleRate, 32, 2);
        _open = IsAudioStreamValid(_stream);
        if (!_open)
        {
            Log.Info("The sound stream could not be opened; the game runs silent.");
            return;
        }
        // Raylib pans every stream with a sine-like law that leaves 0.6875 on each side at the centre; this undoes
        // it, so the engine's mix reaches the device at the level it was mixed at.
        SetAudioStreamVolume(_stream, 1f / 0.6875f);
        Pump();
        PlayAudioStream(_stream);
    }

    /// <summary>Mixes the next buffers for every one the device has played (at most two a frame).</summary>
    public void Pump()
    {
        if (!_open)
        {
            return;
        }
        for (var i = 0; i < 2 && IsAudioStreamProcessed(_stream); i++)
        {
            SoftwareMixer.Mix(_buffer, SampleRate);
            fixed (float* data = _buffer)
            {
                UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
    }
}
