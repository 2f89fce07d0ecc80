namespace Quenmar.Engine.Ui;

/// <summary>The axis a <see cref="ScrollView"/> moves its content along.</summary>
public enum ScrollViewMovement
{
    Vertical,
    Horizontal,
}
