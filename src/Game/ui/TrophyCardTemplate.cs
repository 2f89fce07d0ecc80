using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar;

/// <summary>
/// The "Trophy Card" template: a 200-unit card placed by its top-left corner, with its level at the top, an empty
/// slot, and the trophy picture and name shown once it is won. The four metals tint the grey trophy pictures.
/// </summary>
internal static class TrophyCardTemplate
{
    private const int Depth = SharedInterface.LevelPanelDepth + 3;
    private const float Middle = 100f;

    public static GameObject Build()
    {
        var root = new GameObject(SharedInterface.CardTemplateName);
        var area = root.Add<Widget>();
        area.SetDimensions(200, 200);
        area.pivot = new Vector2(0f, 1f);
        area.depth = Depth;
        var card = root.Add<TrophyCard>();
        var t = root.transform;
        // The panel picture keeps a soft shadow inside its edges, so it is drawn larger than the card to look 204 wide.
        Sprite(t, "Card Back", AtlasSprites.Panel, new Vector2(Middle, -Middle), 236, 236, Depth, Color.white, SpriteType.Sliced);
        card.levelLabel = Label(t, "Card Level", "Level 5", 40, new Vector2(Middle, -8f), Depth + 3, bold: true, pivot: new Vector2(0.5f, 1f));
        Sprite(t, "Card Slot", AtlasSprites.Circle, new Vector2(Middle, -94f), 92, 92, Depth + 1, SharedInterfaceColors.PaleMist);

        var display = Node(t, "Trophy Display", Vector2.Zero);
        var picture = Node(display.transform, "Trophy Picture", new Vector2(Middle, -94f)).Add<TextureWidget>();
        picture.SetDimensions(96, 96);
        picture.depth = Depth + 2;
        var name = Label(display.transform, "Trophy Name", "Bronze Bullfrog", 28, new Vector2(Middle, -196f), Depth + 3, bold: true, pivot: new Vector2(0.5f, 0f));
        name.overflow = LabelOverflow.ResizeHeight;
        name.width = 196;
        name.lineSpacing = -2f;
        name.maxLineCount = 2;

        card.trophyDisplay = display;
        card.trophyTexture = picture;
        card.trophyLabel = name;
        card.bronze = SharedInterfaceColors.Bronze;
        card.silver = SharedInterfaceColors.Silver;
        card.gold = SharedInterfaceColors.Gold;
        card.platinum = SharedInterfaceColors.Platinum;
        display.SetActive(false);
        return root;
    }
}
