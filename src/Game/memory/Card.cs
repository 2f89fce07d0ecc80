using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// One memory card: a clickable sprite whose pivot is its top-left corner, with a covered side in the chosen pattern
/// (<see cref="CardFront"/>) and a content side (<see cref="CardBack"/>) showing a picture, a name or a speaker. The
/// play logic turns it with <see cref="select"/> and <see cref="reset"/> and clears it with <see cref="hide"/>.
/// </summary>
public class Card : Behaviour
{
    public CardFront? cardFront;
    public CardBack? cardBack;
    public Color blueColor;
    public Color greenColor;
    public Color orangeColor;
    public Color purpleColor;
    public Color redColor;
    public Color yellowColor;

    public bool _isSelected;
    public bool _isMatched;
    public int _id;
    public Sprite? _cardSprite;
    public BoxCollider? _boxCollider;
    public CardTypes _type;

    public bool matched
    {
        get => _isMatched;
        set => _isMatched = value;
    }

    public int id => _id;

    public CardTypes type => _type;

    /// <summary>True while the content side shows (face up this turn, or matched).</summary>
    public bool isFaceUp => cardBack is not null && cardBack.gameObject.activeSelf;

    public void initPicture(int id, int width, int height, CardColors color, string pictureName) => init(CardTypes.Picture, id, width, height, color, pictureName);

    public void initText(int id, int width, int height, CardColors color, string text) => init(CardTypes.Text, id, width, height, color, text);

    public void initAudio(int id, int width, int height, CardColors color, string audioClip) => init(CardTypes.Audio, id, width, height, color, audioClip);

    private void init(CardTypes type, int id, int width, int height, CardColors color, string resource)
    {
        _type = type;
        init(id, width, height, color);
        cardBack?.init(type, resource);
    }

    public void init(int id, int width, int height, CardColors color)
    {
        _id = id;
        _isMatched = false;
        _isSelected = false;
        _boxCollider = GetComponent<BoxCollider>();
        _cardSprite = GetComponent<Sprite>();
        _cardSprite?.SetDimensions(width, height);

        Color? pattern = color switch
        {
            CardColors.Blue => blueColor,
            CardColors.Green => greenColor,
            CardColors.Orange => orangeColor,
            CardColors.Purple => purpleColor,
            CardColors.Red => redColor,
            CardColors.Yellow => yellowColor,
            _ => null,
        };
        var c = pattern ?? Color.black;
        if (pattern is not null && _cardSprite is not null)
        {
            _cardSprite.color = c;
        }

        cardFront?.setCardColor(color);
        cardBack?.setColor(c);
        cardFront?.fit(width, height);
        cardBack?.fit(width, height);
        if (_boxCollider is not null)
        {
            _boxCollider.size = new Vector3(width, height, 0f);
            _boxCollider.center = new Vector3(width * 0.5f, height * -0.5f, 0f);
        }
        cardFront?.show();
        cardBack?.hide();
    }

    /// <summary>Turns the card face up: true when it newly is; false for a matched card or one already up (an audio card
    /// already up shows its side again, which plays its sound once more).</summary>
    public bool select()
    {
        if (_isMatched)
        {
            return false;
        }
        if (_isSelected)
        {
            if (_type == CardTypes.Audio)
            {
                cardBack?.show();
            }
            return false;
        }
        _isSelected = true;
        cardFront?.hide();
        cardBack?.show();
        return true;
    }

    /// <summary>Turns the card face down again; a matched card stays up and returns true.</summary>
    public bool reset()
    {
        if (_isMatched)
        {
            return true;
        }
        _isSelected = false;
        cardBack?.hide();
        cardFront?.show();
        return false;
    }

    /// <summary>Clears the card from the table.</summary>
    public void hide() => gameObject.SetActive(false);
}
