using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>What the three choices at the end of a game must look like in every scene that offers them (and the pause
/// menu's buttons like them): the word, the atlas picture beside it (so a child who cannot read still knows the button)
/// and one colour per meaning.</summary>
internal static class EndChoiceLook
{
    /// <summary>Checks the scene's buttons named <paramref name="replay"/>, <paramref name="levels"/> and
    /// <paramref name="home"/>, which must be up and working.</summary>
    public static void Check(string replay, string levels, string home)
    {
        (string name, string caption, string glyph, Color colour)[] expected =
        [
            (replay, "Play again", "Glyph Play", SharedInterfaceColors.LeafButton),
            (levels, "Levels", "Glyph Back", SharedInterfaceColors.SkyDeepButton),
            (home, "Home", "Glyph Home", SharedInterfaceColors.SkyDeepButton),
        ];
        foreach (var (name, caption, glyph, colour) in expected)
        {
            CheckButton(name, caption, glyph, colour);
        }
    }

    /// <summary>Checks one such button (up and working): its word <paramref name="caption"/>, its picture
    /// <paramref name="glyph"/> inside it left of the word, and its colour <paramref name="colour"/>.</summary>
    public static void CheckButton(string name, string caption, string glyph, Color colour)
    {
        var button = GameObject.Find(name);
        Assert.NotNull(button);
        Assert.True(button.activeInHierarchy, name + " is up");
        Assert.Equal(colour, button.GetComponent<Button>()!.defaultColor);
        var label = button.transform.Find(name + " Label")!.GetComponent<Label>()!;
        Assert.Equal(caption, label.text);
        var picture = button.transform.Find(name + " Glyph")?.GetComponent<Sprite>();
        Assert.NotNull(picture);
        Assert.Equal(glyph, picture.spriteName);
        Assert.NotNull(picture.sprite);
        Assert.True(picture.gameObject.activeInHierarchy && picture.color.a > 0.9f, name + "'s picture shows");

        // The picture sits inside the button, left of its word, and the word inside the button too.
        var back = button.GetComponent<Widget>()!.worldCorners;
        var p = picture.worldCorners;
        var w = label.worldCorners;
        Assert.True(p[0].X > back[0].X && p[0].Y > back[0].Y && p[2].Y < back[2].Y, name + "'s picture is inside it");
        Assert.True(p[2].X < w[0].X, name + "'s picture is left of its word");
        Assert.True(w[2].X < back[2].X, name + "'s word ends inside it");
    }
}
