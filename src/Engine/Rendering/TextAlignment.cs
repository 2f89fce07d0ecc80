namespace Quenmar.Engine.Rendering;

/// <summary>Which point of a text's box its position names, horizontally; the position's y is always the top of the text.</summary>
public enum TextAlignment
{
    /// <summary>The position is the top-left corner of the text.</summary>
    Left,

    /// <summary>The position is the middle of the text's top edge.</summary>
    Center,

    /// <summary>The position is the top-right corner of the text.</summary>
    Right,
}
