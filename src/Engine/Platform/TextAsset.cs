using System.Text;

namespace Quenmar.Engine.Platform;

/// <summary>A text file loaded from the resources folder: its bytes as they are, and its text as UTF-8.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] _bytes;
    private string? _text;

    /// <summary>Makes a text asset from a file's bytes.</summary>
    public TextAsset(byte[] bytes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = bytes;
        this.name = name;
    }

    /// <summary>Makes a text asset from text (its bytes are the UTF-8 encoding).</summary>
    public TextAsset(string text, string name = "")
        : this(Encoding.UTF8.GetBytes(text ?? ""), name)
    {
        _text = text ?? "";
    }

    /// <summary>The file's content decoded as UTF-8, without a leading byte-order mark.</summary>
    public string text => _text ??= Decode(_bytes);

    /// <summary>The file's bytes, exactly as read.</summary>
    public byte[] bytes => _bytes;

    /// <summary>The content as text.</summary>
    public override string ToString() => text;

    private static string Decode(byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        var bom = Encoding.UTF8.Preamble;
        if (span.StartsWith(bom))
        {
            span = span[bom.Length..];
        }
        return Encoding.UTF8.GetString(span);
    }
}
