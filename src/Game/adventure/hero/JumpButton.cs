using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The jump button of the in-level interface.</summary>
public class JumpButton : Behaviour
{
    public bool canJump => false;
    public void enable() { }
    public void use() { }
    public void disable() { }
    public void shown() { }
}
