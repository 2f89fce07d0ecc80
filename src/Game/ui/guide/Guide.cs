using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Puts the guide in a scene being built: the "Pimbo" template (registered if it is not yet), far away from the
/// scene's own world, with a camera of its own that draws only the guide's layer over the scene's 3D picture and
/// under the interface, into a corner of the screen; his three bubbles next to him; the caption bar; and the dialogue
/// file of the current language. Everything is wired to the returned <see cref="Pimbo"/>.
/// </summary>
public static class Guide
{
    /// <summary>Where the guide stands in the world: well away from anything a scene builds, so the scene's cameras
    /// never see him and its rays never touch him.</summary>
    public static readonly Vector3 StagePosition = new(0f, -2000f, 0f);

    /// <summary>The part of the 1920 × 1080 authoring space the guide is drawn in, at the bottom-left.</summary>
    public static readonly Vector2 StageSize = new(500f, 540f);

    /// <summary>Camera order: above the scene's cameras, below the interface (which always draws last).</summary>
    public const float CameraDepth = 50f;

    /// <summary>Depth of the bubbles (their text draws one above).</summary>
    public const int BubbleDepth = 1500;

    public const int BubbleFontSize = 44;

    /// <summary>The widest a bubble's text runs before it wraps.</summary>
    public const int BubbleTextWidth = 560;

    private const float HalfWidth = 960f;
    private const float HalfHeight = 540f;

    /// <summary>Places the guide in the corner <paramref name="corner"/> of the interface under
    /// <paramref name="uiRoot"/>; <paramref name="caption"/> is the scene's caption bar, placed here when not given.</summary>
    public static Pimbo Place(Scene scene, Transform uiRoot, GuideCorner corner = GuideCorner.BottomLeft, CaptionBar? caption = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(uiRoot);
        if (!Templates.Has(GuideTemplate.Name))
        {
            GuideTemplate.Register();
        }
        var template = Templates.Get(GuideTemplate.Name)!;
        var guide = EngineObject.Instantiate(template);
        guide.name = GuideTemplate.Name;
        guide.transform.position = StagePosition;
        var pimbo = guide.GetComponent<Pimbo>()!;
        var right = corner == GuideCorner.BottomRight;

        // He turns a little towards the middle of the screen, and a guide on the right plays his poses mirrored.
        var model = guide.transform.Find(PimboModel.RootName);
        if (model is not null)
        {
            model.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (right ? 16f : -16f) * Rotations.Deg2Rad);
        }
        var rig = guide.GetComponent<PimboRig>();
        if (rig is not null)
        {
            rig.mirrored = right;
        }

        var stageLeft = right ? HalfWidth - StageSize.X : -HalfWidth;
        PlaceCamera(scene, guide.transform, uiRoot, new Rect(stageLeft, -HalfHeight, StageSize.X, StageSize.Y));

        var atlas = OptionalContent.atlas;
        var side = right ? -1f : 1f;
        // The intro bubble floats above his head with its tail pointing down at him; the others open beside his head.
        pimbo.introDialogue = Bubble(scene, uiRoot, "Intro Bubble", atlas, AtlasSprites.BubbleTailDown, new Vector2(side * -800f, -150f), right, above: true);
        pimbo.menuDialogue = Bubble(scene, uiRoot, "Menu Bubble", atlas, AtlasSprites.BubbleTailLeft, new Vector2(side * -566f, -205f), right, above: false);
        pimbo.sceneDialogue = Bubble(scene, uiRoot, "Scene Bubble", atlas, AtlasSprites.BubbleTailLeft, new Vector2(side * -566f, -205f), right, above: false);
        pimbo.caption = caption ?? CaptionBar.Place(scene, uiRoot);

        pimbo.dialogueTextAsset = OptionalContent.Load<TextAsset>(PimboVoice.DialoguePath, "the guide says nothing");
        return pimbo;
    }

    private static void PlaceCamera(Scene scene, Transform guide, Transform uiRoot, Rect area)
    {
        var go = scene.Create("Pimbo Camera", guide);
        go.layer = GuideTemplate.Layer;
        go.transform.localPosition = new Vector3(0f, 1.55f, -9.5f);
        go.transform.LookAt(guide.position + new Vector3(0f, 1.45f, 0f));
        var cam = go.Add<Camera>();
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = 1 << GuideTemplate.Layer;
        cam.depth = CameraDepth;
        cam.fieldOfView = 21f;
        // He stands far from any scene's world, so a scene's fog (the pond under water) would hide him.
        cam.fogged = false;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 30f;
        var stage = go.Add<GuideStage>();
        stage.cam = cam;
        stage.uiRoot = uiRoot.GetComponent<UIRoot>();
        stage.area = area;
    }

    /// <summary>A bubble whose tail corner is at <paramref name="anchor"/>: "above" bubbles grow up from their bottom
    /// corner, the others down from their top corner; both grow away from the guide across the screen.</summary>
    private static Dialogue Bubble(Scene scene, Transform uiRoot, string name, UIAtlas? atlas, string spriteName, Vector2 anchor, bool right, bool above)
    {
        var go = scene.Create(name, uiRoot);
        go.transform.localPosition = new Vector3(anchor, 0f);
        var bubble = go.Add<Dialogue>();

        var back = scene.Create(name + " Back", go.transform).Add<Sprite>();
        back.atlas = atlas;
        back.spriteName = spriteName;
        back.type = SpriteType.Sliced;
        back.depth = BubbleDepth;
        back.pivot = new Vector2(right ? 1f : 0f, above ? 0f : 1f);
        back.flip = right ? SpriteFlip.Horizontally : SpriteFlip.Nothing;

        var text = scene.Create(name + " Text", go.transform).Add<Label>();
        text.fontSize = BubbleFontSize;
        text.color = PimboColors.Ink;
        text.alignment = LabelAlignment.Center;
        text.overflow = LabelOverflow.ResizeHeight;
        text.width = BubbleTextWidth;
        bubble.textWidth = BubbleTextWidth;
        text.depth = BubbleDepth + 1;

        bubble.dialogueLabel = text;
        bubble.background = back;
        // The tail's side needs the wider margin: the tail sits in the sprite's first column (or, above, bottom row).
        var tail = above ? new Vector4(52f, 52f, 40f, 78f) : new Vector4(74f, 46f, 38f, 46f);
        bubble.padding = right ? new Vector4(tail.Y, tail.X, tail.Z, tail.W) : tail;
        bubble.minimumSize = above ? new Vector2(240f, 190f) : new Vector2(240f, 170f);
        go.SetActive(false);
        return bubble;
    }
}
