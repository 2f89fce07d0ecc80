namespace Quenmar.Engine.Ui;

/// <summary>Which way a <see cref="Tweener"/>'s progress runs: forward from 0 to 1, or in reverse from 1 to 0.</summary>
public enum TweenDirection
{
    /// <summary>Progress falls from 1 towards 0 (the value goes back from <c>to</c> to <c>from</c>).</summary>
    Reverse = -1,

    /// <summary>Progress rises from 0 towards 1 (the value goes from <c>from</c> to <c>to</c>).</summary>
    Forward = 1,
}
