using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// One tooltip of a scene's help overlay: a label on a rounded background with a pointer and a soft shadow. When it
/// starts it layers its widgets from <see cref="depth"/> down (label, background, pointer, shadow), so the label
/// draws over the rest; one that explains a <see cref="subject"/> then hides itself and waits for the overlay to show
/// it while the subject is active.
/// </summary>
public sealed class HelpTooltip : Behaviour
{
    /// <summary>Depth of the help tooltips, above scene content and below the top bar.</summary>
    public const int DefaultDepth = 500;

    /// <summary>The object the tooltip explains, or null.</summary>
    public GameObject? subject;

    public int depth = DefaultDepth;

    /// <summary>When true the tooltip moves as its subject moves (a tab that slides out with its flyout), keeping the
    /// place beside it that it was given; otherwise it stays where it was placed.</summary>
    public bool movesWithSubject;

    /// <summary>Where the tooltip and its subject stood when it was placed, each in its own parent's units.</summary>
    private Vector3 _placed;
    private Vector3 _subjectPlaced;

    public Label? labelWidget;
    public Widget? tooltipWidget;
    public Widget? pointerWidget;
    public Widget? shadowWidget;

    protected override void Start()
    {
        setDepth(labelWidget, depth);
        setDepth(tooltipWidget, depth - 1);
        setDepth(pointerWidget, depth - 2);
        setDepth(shadowWidget, depth - 3);
        if (subject != null)
        {
            gameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (movesWithSubject && subject != null)
        {
            transform.localPosition = _placed + (subject.transform.localPosition - _subjectPlaced);
        }
    }

    /// <summary>
    /// Adds a tooltip to the overlay: <paramref name="text"/> (lines split at "\n") in Ink on a white rounded bubble
    /// centred at <paramref name="position"/> (authoring units, relative to the overlay), with an arrow at the bubble's
    /// edge aiming at <paramref name="pointAt"/> when it is given. With <paramref name="movesWithSubject"/> the two are
    /// given for where the subject stands now, and the tooltip follows the subject when it moves. Call it while building
    /// the scene, before the overlay wakes, so the overlay counts the tooltip among its children.
    /// </summary>
    public static HelpTooltip Place(Scene scene, HelpManager helpManager, GameObject? subject, string text, Vector2 position, Vector2? pointAt = null, int depth = DefaultDepth, bool movesWithSubject = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(helpManager);
        var root = scene.Create("Tooltip " + (subject?.name ?? text.Split('\n')[0]), helpManager.transform);
        root.transform.localPosition = new Vector3(position, 0f);
        var tooltip = root.Add<HelpTooltip>();
        tooltip.subject = subject;
        tooltip.depth = depth;
        tooltip.movesWithSubject = movesWithSubject;
        tooltip._placed = root.transform.localPosition;
        tooltip._subjectPlaced = subject?.transform.localPosition ?? Vector3.Zero;

        var label = SharedInterfaceWidgets.Label(root.transform, "Tooltip Text", text, 44, Vector2.Zero, depth, bold: true);
        var size = label.printedSize;
        var width = (int)MathF.Ceiling(size.X) + 72;
        var height = (int)MathF.Ceiling(size.Y) + 48;
        var bubble = SharedInterfaceWidgets.Sprite(root.transform, "Tooltip Back", AtlasSprites.Bubble, Vector2.Zero, width, height, depth - 1, type: SpriteType.Sliced);
        var shadow = SharedInterfaceWidgets.Sprite(root.transform, "Tooltip Shadow", AtlasSprites.SoftShadow, new Vector2(0f, -8f), width + 40, height + 40, depth - 3, type: SpriteType.Sliced);
        tooltip.labelWidget = label;
        tooltip.tooltipWidget = bubble;
        tooltip.shadowWidget = shadow;

        if (pointAt is { } target && target != position)
        {
            var direction = Vector2.Normalize(target - position);
            // Where the line to the target leaves the bubble, then a little further out so the arrow peeks from under it.
            var reach = MathF.Min(
                direction.X == 0f ? float.MaxValue : width / 2f / MathF.Abs(direction.X),
                direction.Y == 0f ? float.MaxValue : height / 2f / MathF.Abs(direction.Y));
            var pointer = SharedInterfaceWidgets.Sprite(root.transform, "Tooltip Pointer", AtlasSprites.GlyphArrowDown, direction * (reach + 26f), 96, 96, depth - 2, SharedInterfaceColors.Tangerine);
            // The glyph points down; turn it about z so it points along the direction.
            pointer.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.X, -direction.Y));
            tooltip.pointerWidget = pointer;
        }
        return tooltip;
    }

    private static void setDepth(Widget? widget, int value)
    {
        if (widget != null)
        {
            widget.depth = value;
        }
    }
}
