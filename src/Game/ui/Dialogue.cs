using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// A speech bubble of the guide. <see cref="show"/> puts a line in the label and shows the bubble; when a
/// <see cref="background"/> is set it is sized around the text (the label wraps at its own width), so a short line
/// gets a small bubble. The bubble's object keeps its place: the background's pivot is the corner nearest the guide,
/// so a longer line grows away from him.
/// </summary>
public sealed class Dialogue : Behaviour
{
    public Label? dialogueLabel;

    /// <summary>The bubble picture sized around the text, or null to leave the layout alone.</summary>
    public Sprite? background;

    /// <summary>Room between the text and the bubble's edge: left, right, top, bottom, in authoring units (the side
    /// with the tail needs more).</summary>
    public Vector4 padding = new(64f, 48f, 40f, 48f);

    /// <summary>The smallest bubble, in authoring units, so a one-word line still reads as a bubble.</summary>
    public Vector2 minimumSize = new(260f, 150f);

    /// <summary>The widest the text runs before it wraps, in authoring units. Text that wraps is then laid out as
    /// narrow as it can be in the same number of lines, so the lines come out even (no word left alone below).</summary>
    public int textWidth = 560;

    /// <summary>Sets the label's text and activates the bubble.</summary>
    public void show(string text)
    {
        if (dialogueLabel != null)
        {
            dialogueLabel.text = text ?? "";
            Fit();
        }
        gameObject.SetActive(true);
    }

    /// <summary>Deactivates the bubble.</summary>
    public void hide() => gameObject.SetActive(false);

    private void Fit()
    {
        if (dialogueLabel == null)
        {
            return;
        }
        Balance(dialogueLabel);
        if (background == null)
        {
            return;
        }
        var printed = dialogueLabel.printedSize;
        var width = MathF.Max(minimumSize.X, printed.X + padding.X + padding.Y);
        var height = MathF.Max(minimumSize.Y, printed.Y + padding.Z + padding.W);
        background.SetDimensions((int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
        // The text sits in the middle of the bubble's body, whichever corner the bubble grows from.
        var pivot = background.pivot;
        var centre = new Vector2(
            ((0.5f - pivot.X) * width) + ((padding.X - padding.Y) * 0.5f),
            ((0.5f - pivot.Y) * height) + ((padding.W - padding.Z) * 0.5f));
        dialogueLabel.pivot = new Vector2(0.5f, 0.5f);
        dialogueLabel.transform.localPosition = background.transform.localPosition + new Vector3(centre, 0f);
    }

    private void Balance(Label label)
    {
        const int step = 12;
        label.width = textWidth;
        var lines = label.lineCount;
        if (lines <= 1)
        {
            // One line: the label is as wide as its words, so its rectangle is the text.
            label.width = Math.Min(textWidth, (int)MathF.Ceiling(label.printedSize.X) + 2);
            return;
        }
        var width = textWidth;
        while (width - step > 0)
        {
            label.width = width - step;
            if (label.lineCount != lines)
            {
                break;
            }
            width -= step;
        }
        label.width = width;
    }
}
