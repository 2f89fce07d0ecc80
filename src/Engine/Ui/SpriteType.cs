namespace Quenmar.Engine.Ui;

/// <summary>How a <see cref="Sprite"/> covers its rectangle.</summary>
public enum SpriteType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: the sprite's borders keep their size (one pixel a unit), the middle stretches.</summary>
    Sliced,

    /// <summary>The picture repeated at its own size (one pixel a unit), cut at the top and right edges.</summary>
    Tiled,

    /// <summary>A part of the picture by <see cref="Sprite.fillDirection"/> and <see cref="Sprite.fillAmount"/>.</summary>
    Filled,
}
