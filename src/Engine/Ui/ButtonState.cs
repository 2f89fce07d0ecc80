namespace Quenmar.Engine.Ui;

/// <summary>How a <see cref="Button"/> looks: which of its colours it shows.</summary>
public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
