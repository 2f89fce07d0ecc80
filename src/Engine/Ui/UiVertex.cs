namespace Quenmar.Engine.Ui;

/// <summary>
/// One corner of an interface quad as the backend draws it: a position in window pixels from the bottom-left (y up),
/// a texture coordinate (u right, v up from the bottom of the picture) and a colour as bytes, its alpha already
/// multiplied down the hierarchy.
/// </summary>
internal struct UiVertex
{
    public float x;
    public float y;
    public float u;
    public float v;
    public byte r;
    public byte g;
    public byte b;
    public byte a;
}
