namespace Quenmar.Game1;

/// <summary>Raised while a level map or the stick footprint file is read and found unusable; the message says what is
/// wrong. The world builder catches it, logs it once and builds nothing.</summary>
public sealed class MalformedMapException : Exception
{
    public MalformedMapException()
    {
    }

    public MalformedMapException(string message)
        : base(message)
    {
    }

    public MalformedMapException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
