using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>The covered side of a card: six pattern designs, of which the chosen one shows.</summary>
public class CardFront : Behaviour
{
    public GameObject? blueCard;
    public GameObject? greenCard;
    public GameObject? orangeCard;
    public GameObject? purpleCard;
    public GameObject? redCard;
    public GameObject? yellowCard;

    /// <summary>The card's own colour shows this many pixels wide around the design (both sides together).</summary>
    public const int Frame = 28;

    private GameObject?[] designs => [blueCard, greenCard, orangeCard, purpleCard, redCard, yellowCard];

    /// <summary>Hides all six designs, then shows the one of <paramref name="color"/> (none for Undefined).</summary>
    public void setCardColor(CardColors color)
    {
        var all = designs;
        foreach (var design in all)
        {
            design?.SetActive(false);
        }
        var index = (int)color - 1;
        if (index >= 0 && index < all.Length)
        {
            all[index]?.SetActive(true);
        }
    }

    public void show() => gameObject.SetActive(true);

    public void hide() => gameObject.SetActive(false);

    /// <summary>Centres the designs on a card of the given size (its pivot is the top-left corner), filling it inside a
    /// frame of the card's colour; each design takes the shape nearer the card's.</summary>
    internal void fit(int width, int height)
    {
        var w = Math.Max(1, width - Frame);
        var h = Math.Max(1, height - Frame);
        foreach (var design in designs)
        {
            if (design?.GetComponent<Widget>() is { } widget)
            {
                widget.transform.localPosition = new Vector3(width * 0.5f, height * -0.5f, 0f);
                if (design.GetComponent<CardDesign>() is { } shaped)
                {
                    shaped.fit(w, h);
                }
                else
                {
                    widget.SetDimensions(w, h);
                }
            }
        }
    }
}
