using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Book;

/// <summary>
/// The record toggle's "no microphone" face, put together from the atlas's pictures: the microphone glyph, faded, with a
/// coral bar across it from corner to corner (edged in cream so it reads over the ink), as a muted speaker is drawn.
/// It starts hidden; the scene manager shows it in place of the toggle's own glyph when there is nothing to record with.
/// </summary>
internal static class RecordToggleMark
{
    public const string MarkName = "Record Toggle No Microphone";

    /// <summary>The mark under <paramref name="recordToggle"/>, hidden, and the toggle's own glyph it stands in for.</summary>
    public static (GameObject mark, GameObject? glyph) Place(Toggle recordToggle)
    {
        ArgumentNullException.ThrowIfNull(recordToggle);
        var face = recordToggle.transform;
        var depth = BookInterface.ControlDepth + 3;
        var mark = Node(face, MarkName, Vector2.Zero);
        Sprite(mark.transform, MarkName + " Microphone", AtlasSprites.GlyphMicrophone, Vector2.Zero, 84, 84, depth, SharedInterfaceColors.Ink.WithAlpha(0.55f));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var edge = Sprite(mark.transform, MarkName + " Bar Edge", AtlasSprites.Circle, Vector2.Zero, 26, 118, depth + 1, SharedInterfaceColors.Cream, SpriteType.Sliced);
        edge.transform.localRotation = turn;
        var bar = Sprite(mark.transform, MarkName + " Bar", AtlasSprites.Circle, Vector2.Zero, 14, 106, depth + 2, SharedInterfaceColors.Coral, SpriteType.Sliced);
        bar.transform.localRotation = turn;
        mark.SetActive(false);
        return (mark, face.Find(face.name + " Glyph")?.gameObject);
    }
}
