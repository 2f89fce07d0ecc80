namespace Quenmar.Engine.Ui;

/// <summary>Mirrors a sprite's picture within its rectangle.</summary>
public enum SpriteFlip
{
    Nothing,
    Horizontally,
    Vertically,
    Both,
}
