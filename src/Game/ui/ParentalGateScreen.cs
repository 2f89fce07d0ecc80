using System.Globalization;
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Places the parental gate above everything but the loading screen: the scene dimmed and untouchable behind a rounded
/// panel with the grown-ups' heading, the four numbers in big words, the typed digits, a keypad of ten round keys
/// ("Key 0" .. "Key 9", laid out 1-2-3 / 4-5-6 / 7-8-9 / 0 like a phone) and a close button ("Gate Close Button").
/// The gate starts closed; <see cref="ParentalGate.show"/> opens it.
/// </summary>
public static class ParentalGateScreen
{
    public const int Depth = 4000;

    /// <summary>Width and height of a keypad key in authoring units.</summary>
    public const int KeySize = 136;

    /// <summary>Space between two keys.</summary>
    public const int KeyGap = 28;

    public const int NumberFontSize = 64;

    public static ParentalGate Place(Scene scene, Transform uiRoot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var atlas = DialogParts.atlas;
        var root = DialogParts.Cover(scene, uiRoot, "Parental Gate", Depth, 0.6f, atlas);
        var panel = DialogParts.Panel(scene, root.transform, "Gate Panel", atlas, new Vector2(0f, -10f), 1560, 920, Depth + 1).transform;

        // The words and the typed digits on the left, the keypad on the right.
        const float Left = -330f;
        DialogParts.Label(scene, panel, "Gate Heading", "Grown-ups only", 80, bold: true, new Vector2(Left, 330f), Depth + 3);
        DialogParts.Label(scene, panel, "Gate Prompt", "Tap these numbers:", 52, bold: false, new Vector2(Left, 225f), Depth + 3);
        var wordsBack = DialogParts.Sprite(scene, panel, "Gate Numbers Back", atlas, AtlasSprites.Panel, new Vector2(Left, 100f), 820, 150, Depth + 2);
        wordsBack.type = SpriteType.Sliced;
        wordsBack.color = Color.white;
        var words = DialogParts.Label(scene, panel, "Gate Numbers", "", NumberFontSize, bold: true, new Vector2(Left, 104f), Depth + 3);
        var inputBack = DialogParts.Sprite(scene, panel, "Gate Input Back", atlas, AtlasSprites.Panel, new Vector2(Left, -100f), 480, 170, Depth + 2);
        inputBack.type = SpriteType.Sliced;
        inputBack.color = Color.white;
        var input = DialogParts.Label(scene, panel, "Gate Input", "____", 100, bold: true, new Vector2(Left, -96f), Depth + 3);
        input.spacingX = 28f;
        DialogParts.Label(scene, panel, "Gate Note", "Little frogs, ask a grown-up!", 46, bold: false, new Vector2(Left, -300f), Depth + 3);

        var keys = new GameObject[10];
        for (var digit = 0; digit < keys.Length; digit++)
        {
            keys[digit] = Key(scene, panel, atlas, digit, new Vector2(420f, -20f) + KeyOffset(digit));
        }
        // Inside the panel's corner, clear of the top bar's buttons behind the gate and of the keypad.
        var close = DialogParts.RoundButton(scene, panel, "Gate Close Button", atlas, AtlasSprites.Close, new Vector2(700f, 380f), 116, Depth + 3);

        var gate = root.Add<ParentalGate>();
        gate.numberDisplay = words;
        gate.numberInput = input;
        gate.numberButtons = keys;
        close.GetComponent<Button>()!.AddOnClick(gate.hide);
        return gate;
    }

    /// <summary>Where a digit's key sits from the keypad's centre: three columns of 1-9 from the top, 0 under the 8.</summary>
    private static Vector2 KeyOffset(int digit)
    {
        var (column, row) = digit == 0 ? (1, 3) : ((digit - 1) % 3, (digit - 1) / 3);
        const float Pitch = KeySize + KeyGap;
        return new Vector2((column - 1) * Pitch, (1.5f - row) * Pitch);
    }

    private static GameObject Key(Scene scene, Transform panel, UIAtlas? atlas, int digit, Vector2 position)
    {
        var name = "Key " + digit.ToString(CultureInfo.InvariantCulture);
        var shadow = DialogParts.Sprite(scene, panel, name + " Shadow", atlas, AtlasSprites.SoftShadow, position + new Vector2(0f, -8f), KeySize + 16, KeySize + 16, Depth + 2);
        shadow.type = SpriteType.Sliced;
        shadow.color = SharedInterfaceColors.Ink.WithAlpha(0.35f);
        var key = DialogParts.Sprite(scene, panel, name, atlas, AtlasSprites.Circle, position, KeySize, KeySize, Depth + 3);
        key.type = SpriteType.Sliced;
        key.color = SharedInterfaceColors.Sunshine;
        DialogParts.MakeButton(key, SharedInterfaceColors.Sunshine);
        DialogParts.Label(scene, key.transform, name + " Label", digit.ToString(CultureInfo.InvariantCulture), 80, bold: true, new Vector2(0f, 4f), Depth + 4);
        return key.gameObject;
    }
}
