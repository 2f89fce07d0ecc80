using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// The gallery's first screen: one button per entry of <see cref="GalleryList"/>, in four columns. A button opens its
/// entry; Backspace in an entry comes back here.
/// </summary>
public sealed class GalleryBrowser : Behaviour
{
    private const int Columns = 4;
    private const int ButtonWidth = 430;
    private const int ButtonHeight = 104;
    private const float ColumnStep = 460f;
    private const float RowStep = 124f;
    private const float FirstRow = 290f;

    private static readonly Color[] Colors = [Color.FromHex("#3FA34D"), Color.FromHex("#2E86AB"), Color.FromHex("#E08E2B"), Color.FromHex("#8E5BD0")];

    /// <summary>The object name of the button that opens the entry with <paramref name="id"/>.</summary>
    public static string ButtonName(string id) => "Open " + id;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.80f, 0.90f, 0.96f);
        camera.cullingMask = 0;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var atlas = ShowcaseAtlas.Make();
        UiParts.Title(scene, ui, "Pimbo's Pond gallery", 72, new Vector2(0f, 470f), new Vector2(0.5f, 0.5f));
        UiParts.Label(scene, ui, "Hint", "Pick a preview. Backspace comes back here.", 34, new Vector2(0f, 400f), new Vector2(0.5f, 0.5f));

        var entries = GalleryList.Entries;
        for (var k = 0; k < entries.Count; k++)
        {
            var (column, row) = (k % Columns, k / Columns);
            var position = new Vector2((column - ((Columns - 1) / 2f)) * ColumnStep, FirstRow - (row * RowStep));
            var index = GalleryList.IndexOf(k);
            UiParts.Button(scene, ui, ButtonName(entries[k].id), atlas, entries[k].title, position, ButtonWidth, ButtonHeight, Colors[column], 10, () => Scenes.Load(index));
        }
        scene.Create("Gallery Return").Add<GalleryReturn>();
    }
}
