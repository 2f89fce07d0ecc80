namespace Quenmar.Engine.Audio;

/// <summary>Produces a clip's interleaved samples from its start onwards, a piece at a time.</summary>
internal interface IClipDecoder : IDisposable
{
    /// <summary>Decodes up to <paramref name="count"/> samples into <paramref name="buffer"/> at <paramref name="offset"/>;
    /// returns how many it wrote, 0 at the end (or when the rest cannot be decoded).</summary>
    int Read(float[] buffer, int offset, int count);

    /// <summary>Moves so that the next <see cref="Read"/> starts at frame <paramref name="frame"/>, giving exactly the
    /// samples a read from the start would have given there; false when it cannot (the stream is broken).</summary>
    bool Seek(long frame);
}
