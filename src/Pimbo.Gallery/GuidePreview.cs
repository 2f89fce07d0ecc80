using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// The guide on his own: Pimbo at the bottom-left of a soft pond scene, greeting as on the menu (his bubble up), with
/// big buttons that put him in each mode — Intro, Menu, Help (his line goes to the caption bar) and the pond's
/// introduction — so one can watch every clip. A tap on him plays a reaction in the intro and menu modes.
/// </summary>
public static class GuidePreview
{
    private static readonly Color Water = Color.FromHex("#12897F");

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GuideTemplate.Register();
        scene.Create("Scene Manager").Add<SceneManager>();
        var camera = Outdoors.Place(scene, new Vector3(0f, 3.4f, -9f), new Vector3(0f, 0.6f, 3f), new Vector3(50f, 30f, 0f));
        // The guide's own camera draws him; the scene's camera leaves his layer alone.
        camera.cullingMask = ~(1 << GuideTemplate.Layer);
        Pond(scene);

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        UiParts.Title(scene, ui, "Pimbo, the guide", 72, new Vector2(0f, 470f), new Vector2(0.5f, 0.5f));
        var pimbo = Guide.Place(scene, ui);
        pimbo.hasTalked = false;
        pimbo.setMode(Pimbo.Modes.Menu);

        var atlas = OptionalContent.atlas;
        Button(scene, ui, atlas, "Intro Button", "Intro", new Vector2(330f, 300f), Color.FromHex("#8E5BD0"), () =>
        {
            pimbo.firstRun = true;
            pimbo.setMode(Pimbo.Modes.Intro);
        });
        Button(scene, ui, atlas, "Menu Button", "Menu", new Vector2(330f, 150f), Color.FromHex("#2B8FD6"), () =>
        {
            pimbo.hasTalked = false;
            pimbo.setMode(Pimbo.Modes.Menu);
        });
        Button(scene, ui, atlas, "Help Button", "Help", new Vector2(690f, 300f), Color.FromHex("#F7882F"), () =>
            pimbo.setMode(pimbo.mode == Pimbo.Modes.Help ? Pimbo.Modes.None : Pimbo.Modes.Help));
        Button(scene, ui, atlas, "Pond Button", "Pond", new Vector2(690f, 150f), Color.FromHex("#2E9E3E"), () =>
        {
            pimbo.setScene(3);
            pimbo.setMode(Pimbo.Modes.Scene);
        });
    }

    /// <summary>A wide text button in the interface atlas's "Button Bar", tinted, with a bold white caption.</summary>
    private static void Button(Scene scene, Transform ui, UIAtlas? atlas, string name, string caption, Vector2 position, Color color, Action onClick)
    {
        var back = UiParts.Sprite(scene, ui, name, atlas!, AtlasSprites.ButtonBar, position, 320, 128, 10);
        back.type = SpriteType.Sliced;
        back.color = color;
        back.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var button = back.gameObject.Add<Button>();
        button.tweenTarget = back;
        button.hover = Color.Lerp(color, Color.white, 0.2f);
        button.pressed = Color.Lerp(color, Color.black, 0.15f);
        button.pressScale = 0.94f;
        button.AddOnClick(onClick);
        var text = UiParts.Label(scene, back.transform, name + " Label", caption, 56, new Vector2(0f, 6f), new Vector2(0.5f, 0.5f), 11);
        text.bold = true;
        text.color = Color.white;
        text.alignment = LabelAlignment.Center;
    }

    /// <summary>A meadow around a round pond with lily pads, reeds and a few stones: one static group.</summary>
    private static void Pond(Scene scene)
    {
        var meadow = scene.Create("Pond Side");
        meadow.isStatic = true;
        var m = meadow.transform;
        Part(scene, m, "Meadow", Primitives.Plane(200f, 200f, 8), "#8CC63F", Vector3.Zero, Vector3.One);
        Part(scene, m, "Pond Rim", Primitives.Cylinder(1f, 1f, 48), "#D9C9A3", new Vector3(0f, 0f, 4.5f), new Vector3(6.4f, 0.03f, 3.4f));
        var pond = Part(scene, m, "Pond", Primitives.Cylinder(1f, 1f, 48), "#12897F", new Vector3(0f, 0.01f, 4.5f), new Vector3(6f, 0.04f, 3.1f));
        pond.sharedMaterial!.color = Color.Lerp(Water, Color.white, 0.25f);
        for (var i = 0; i < 5; i++)
        {
            var angle = 0.5f + (i * 1.25f);
            var pad = new Vector3(MathF.Cos(angle) * 3.6f, 0.05f, 4.5f + (MathF.Sin(angle) * 1.8f));
            Part(scene, m, "Lily Pad", Primitives.Cylinder(0.55f, 0.04f, 20), "#2E9E3E", pad, Vector3.One);
        }
        for (var i = 0; i < 12; i++)
        {
            var reed = new Vector3(-6.2f + (0.3f * (i % 4)), 0.7f + (0.12f * (i % 3)), 6f + (0.35f * (i / 4)));
            Part(scene, m, "Reed", Primitives.Cylinder(0.05f, 1.4f + (0.25f * (i % 3)), 8), "#5E8C31", reed, Vector3.One);
        }
        for (var i = 0; i < 9; i++)
        {
            var angle = 3.6f + (i * 0.32f);
            var stone = new Vector3(MathF.Cos(angle) * 6.6f, 0.1f, 4.5f + (MathF.Sin(angle) * 3.6f));
            Part(scene, m, "Stone", Primitives.RoundedBox(new Vector3(0.5f, 0.3f, 0.45f), 0.12f, 4), i % 2 == 0 ? "#B8C4CF" : "#C9C2B4", stone, Vector3.One);
        }
    }

    private static MeshRenderer Part(Scene scene, Transform parent, string name, Mesh mesh, string hex, Vector3 position, Vector3 scale)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.Add<MeshFilter>().mesh = mesh;
        var renderer = go.Add<MeshRenderer>();
        renderer.sharedMaterial = new Material(Material.LitShader, name) { color = Color.FromHex(hex) };
        return renderer;
    }
}
