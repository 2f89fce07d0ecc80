using Quenmar.Art;
using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>One card of the level panel's trophy wall: the level that wins it, and once won the trophy picture
/// tinted by its metal with its name ("Gold Turtle").</summary>
public sealed class TrophyCard : Behaviour
{
    public Label? levelLabel;

    /// <summary>Shown once the trophy is won; holds the picture and its name.</summary>
    public GameObject? trophyDisplay;

    public TextureWidget? trophyTexture;
    public Label? trophyLabel;
    public Color bronze = Color.white;
    public Color silver = Color.white;
    public Color gold = Color.white;
    public Color platinum = Color.white;

    /// <summary>The five animals, by trophy id; trophy id i shows the picture "Trophys/Trophy i".</summary>
    public string[] ids = ["Bullfrog", "Turtle", "Dragonfly", "Butterfly", "Tree Frog"];

    /// <summary>The four metals, by colour 0..3.</summary>
    public string[] colors = ["Bronze", "Silver", "Gold", "Platinum"];

    public void setLevel(int level)
    {
        if (levelLabel != null)
        {
            levelLabel.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows trophy <paramref name="id"/> (0..4) in metal <paramref name="color"/> (0..3).</summary>
    public void setTrophy(int id, int color)
    {
        if (trophyLabel != null)
        {
            trophyLabel.text = colors[color] + " " + ids[id];
        }
        if (trophyTexture != null)
        {
            trophyTexture.mainTexture = OptionalContent.Load<Texture2D>(ArtPictures.TrophyPath(id), "that trophy shows no picture");
            trophyTexture.color = color switch
            {
                0 => bronze,
                1 => silver,
                2 => gold,
                _ => platinum,
            };
        }
    }

    public void showTrophy(bool show) => trophyDisplay?.SetActive(show);
}
