using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

public sealed partial class CaptionBar
{
    /// <summary>Gap between the bar and the bottom of the authoring space.</summary>
    public const float BottomMargin = 26f;

    /// <summary>Places a caption bar (down, until something speaks) at the bottom centre of the interface under
    /// <paramref name="uiRoot"/>.</summary>
    public static CaptionBar Place(Scene scene, Transform uiRoot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(uiRoot);
        var go = scene.Create("Caption Bar", uiRoot);
        go.transform.localPosition = new Vector3(0f, -540f + BottomMargin, 0f);
        var bar = go.Add<CaptionBar>();

        var back = scene.Create("Caption Back", go.transform).Add<Sprite>();
        back.atlas = OptionalContent.atlas;
        back.spriteName = AtlasSprites.CaptionBack;
        back.type = SpriteType.Sliced;
        back.pivot = new Vector2(0.5f, 0f);
        back.depth = Depth;

        var text = scene.Create("Caption Text", go.transform).Add<Label>();
        text.fontSize = FontSize;
        text.color = Color.white;
        text.alignment = LabelAlignment.Center;
        text.pivot = new Vector2(0.5f, 0.5f);
        text.lineSpacing = 6f;
        text.depth = Depth + 1;

        bar.label = text;
        bar.background = back;
        go.SetActive(false);
        return bar;
    }
}
