namespace Quenmar.Engine.Raylib;

/// <summary>What the text drawer keeps with a screen text: its UTF-8 bytes (null-terminated) and its measured width.</summary>
internal sealed class TextCache
{
    public string text = "";
    public byte[] utf8 = [0];
    public float width;
    public int measuredSize = -1;
    public bool measuredBold;
    public int measuredGap;
}
