namespace Quenmar.Engine.Ui;

/// <summary>
/// A named picture inside an atlas: its rectangle in the atlas picture, in pixels from the picture's top-left corner,
/// and the borders (in pixels, measured inwards from each edge) that a sliced sprite keeps at their size.
/// </summary>
public sealed class UISpriteData
{
    public UISpriteData(string name, int x, int y, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public string name { get; }

    /// <summary>Left edge in pixels from the picture's left.</summary>
    public int x { get; }

    /// <summary>Top edge in pixels from the picture's top.</summary>
    public int y { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Width of the left border in pixels.</summary>
    public int borderLeft { get; init; }

    /// <summary>Width of the right border in pixels.</summary>
    public int borderRight { get; init; }

    /// <summary>Height of the top border in pixels.</summary>
    public int borderTop { get; init; }

    /// <summary>Height of the bottom border in pixels.</summary>
    public int borderBottom { get; init; }

    /// <summary>True when the sprite has any border to slice by.</summary>
    public bool hasBorder => (borderLeft | borderRight | borderTop | borderBottom) != 0;
}
