namespace Quenmar.Engine.Raylib;

/// <summary>What the text drawer keeps with a screen text: its UTF-8 bytes (null-terminated), its measured width, and
/// where its letters are set in the text atlas.</summary>
internal sealed class TextCache
{
    public int atlasGeneration = -1;
    public Raylib_cs.Rectangle slot;
    public System.Numerics.Vector2 origin;
    public int setSize = -1;
    public bool setBold;
    public int setGap;

    public string text = "";
    public byte[] utf8 = [0];
    public float width;
    public int measuredSize = -1;
    public bool measuredBold;
    public int measuredGap;
}
