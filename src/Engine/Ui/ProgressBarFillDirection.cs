namespace Quenmar.Engine.Ui;

/// <summary>Which way a <see cref="ProgressBar"/> fills: left to right, or bottom to top.</summary>
public enum ProgressBarFillDirection
{
    Horizontal,
    Vertical,
}
