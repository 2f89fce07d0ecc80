namespace Quenmar.Engine.Ui;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>No wrapping; width and height follow the text.</summary>
    ResizeFreely,

    /// <summary>Words wrap at the width; the height follows the text.</summary>
    ResizeHeight,

    /// <summary>Words wrap at the width; lines that do not fit the height are left out.</summary>
    ClampContent,

    /// <summary>Words wrap at the width; the font size shrinks until the text fits the rectangle.</summary>
    ShrinkContent,
}
