namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>A synthesiser could not run at all (not installed, crashed, wrote nothing) — as opposed to a line it
/// cannot say properly. The speaker answers the first by trying the other synthesiser.</summary>
public sealed class SpeechEngineException : Exception
{
    public SpeechEngineException()
    {
    }

    public SpeechEngineException(string message)
        : base(message)
    {
    }

    public SpeechEngineException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
