using Quenmar.Art;
using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// Builds the tutorial level's twelve pictures, hidden, left of the middle of the play screen: each a picture on a white
/// rounded frame. The swipe lessons (0 and 10) carry an animated swipe trail along their bottom. A missing picture
/// shows a pale card with a big symbol of its lesson instead.
/// </summary>
public static class TutorialGraphics
{
    public const int Count = ArtPictures.TutorialCount;
    /// <summary>Over the message box (which dims the level and opens under the middle of the screen): the picture goes
    /// with the zone's message.</summary>
    public const int Depth = 2010;
    public const int Width = 400;
    public const int Height = 300;
    /// <summary>Width of the white card's rim around the picture.</summary>
    public const int Frame = 30;

    /// <summary>The card's centre: in the upper left, between the top bar and the message box.</summary>
    public static readonly Vector2 Position = new(-640f, 185f);

    /// <summary>Picture of lesson n is this path followed by n in two digits.</summary>
    public const string PicturePath = ArtPictures.TutorialPath;

    /// <summary>The lessons whose pictures show a swipe.</summary>
    public static readonly int[] SwipeLessons = [0, 10];

    public static List<GameObject> Place(Scene scene, Transform gameUi)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(gameUi);
        var graphics = new List<GameObject>(Count);
        for (var n = 0; n < Count; n++)
        {
            graphics.Add(Picture(gameUi, n));
        }
        return graphics;
    }

    /// <summary>Hides every picture of <paramref name="graphics"/>, then shows the one at <paramref name="index"/> (none
    /// when the index is outside the list).</summary>
    public static void Show(List<GameObject> graphics, int index)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        foreach (var g in graphics)
        {
            g?.SetActive(false);
        }
        if (index >= 0 && index < graphics.Count)
        {
            graphics[index]?.SetActive(true);
        }
    }

    private static GameObject Picture(Transform parent, int n)
    {
        var number = n.ToString("00", CultureInfo.InvariantCulture);
        var go = Node(parent, "Tutorial Graphic " + number, Position);
        var t = go.transform;
        Sprite(t, "Tutorial Frame", AtlasSprites.Panel, Vector2.Zero, Width + (2 * Frame), Height + (2 * Frame), Depth, Color.white, SpriteType.Sliced);
        var picture = Node(t, "Tutorial Picture", Vector2.Zero).Add<TextureWidget>();
        picture.mainTexture = OptionalContent.Load<Texture2D>(PicturePath + number, "that tutorial card shows an empty frame");
        picture.SetDimensions(Width, Height);
        picture.depth = Depth + 1;
        if (SwipeLessons.Contains(n))
        {
            SwipeTrail(go);
        }
        go.SetActive(false);
        return go;
    }

    private static void SwipeTrail(GameObject picture)
    {
        var at = new Vector2(0f, -(Height / 2f) + 50f);
        Sprite(picture.transform, "Swipe Track", AtlasSprites.BarBack, at, Width - 100, 56, Depth + 3, Color.white.WithAlpha(0.8f), SpriteType.Sliced);
        var trail = Sprite(picture.transform, "Swipe Trail", AtlasSprites.BarFill, at, Width - 100, 56, Depth + 4, SharedInterfaceColors.Sunshine, SpriteType.Filled);
        trail.fillDirection = FillDirection.Horizontal;
        trail.fillAmount = 0f;
        var swipe = picture.Add<TutorialGraphicSwipe>();
        swipe.sprite = trail;
    }
}
