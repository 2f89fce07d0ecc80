using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// One covered-side design drawn in two shapes: square, and wide (3:2) for the cards of a four-column deal. Fitted to a
/// card, it takes the shape nearer the card's and fills the card inside its frame, so a wide card shows a wide design
/// rather than a square one with flat margins beside it.
/// </summary>
public class CardDesign : Behaviour
{
    /// <summary>A card at least this much wider than high takes the wide design.</summary>
    public const float WideFrom = 1.25f;

    public TextureWidget? picture;
    public Texture? square;
    public Texture? wide;

    /// <summary>True when a card <paramref name="width"/> × <paramref name="height"/> takes the wide shape (when there
    /// is one).</summary>
    public bool takesWide(int width, int height) => wide is not null && width >= height * WideFrom;

    /// <summary>Shows the shape that suits the card and sizes the picture to <paramref name="width"/> ×
    /// <paramref name="height"/>.</summary>
    public void fit(int width, int height)
    {
        if (picture is null)
        {
            return;
        }
        var texture = takesWide(width, height) ? wide : square;
        if (texture is not null)
        {
            picture.mainTexture = texture;
        }
        picture.SetDimensions(width, height);
    }
}
