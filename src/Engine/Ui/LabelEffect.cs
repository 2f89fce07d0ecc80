namespace Quenmar.Engine.Ui;

/// <summary>A copy of a label's text drawn behind it in <see cref="Label.effectColor"/>.</summary>
public enum LabelEffect
{
    None,

    /// <summary>One copy moved by <see cref="Label.effectDistance"/> (right and down for positive values).</summary>
    Shadow,

    /// <summary>Eight copies around the text, <see cref="Label.effectDistance"/> away on each axis.</summary>
    Outline,
}
