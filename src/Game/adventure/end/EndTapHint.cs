using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The small pulsing hand beside the Frog Queen on the end screen: shown while she talks (or is about to), when a touch
/// anywhere cuts her line and moves the tally on, and hidden while a panel counts (touches change nothing then) and
/// after her last word.
/// </summary>
public sealed class EndTapHint : Behaviour
{
    /// <summary>The end screen whose host it watches.</summary>
    public End? end;

    /// <summary>The hand's picture; its alpha shows or hides it, so its pulse keeps running.</summary>
    public Widget? hand;

    protected override void Update()
    {
        if (end == null || hand == null)
        {
            return;
        }
        var skippable = end.step >= -1;
        hand.alpha = skippable ? 1f : 0f;
    }
}
