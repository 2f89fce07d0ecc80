using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Menu;

/// <summary>
/// Keeps the top bar's volume button at the end of the bar: alone on the title screen it stands in the top-right
/// corner (where the bar ends), and once the help and level buttons join it, it glides back to its own place beside
/// them.
/// </summary>
public sealed class TitleVolumePlace : Behaviour
{
    /// <summary>How fast the button glides, as the share of the way covered per second.</summary>
    public const float GlideRate = 8f;

    public Transform? volumeButton;

    /// <summary>The button whose presence means the whole bar is shown (the level button).</summary>
    public GameObject? barShown;

    /// <summary>Where the button stands alone, and where it stands in the whole bar (authoring units).</summary>
    public Vector2 alonePosition;
    public Vector2 barPosition;

    protected override void Start()
    {
        if (volumeButton is not null)
        {
            volumeButton.localPosition = new Vector3(Target(), 0f);
        }
    }

    protected override void Update()
    {
        if (volumeButton is null)
        {
            return;
        }
        var at = new Vector2(volumeButton.localPosition.X, volumeButton.localPosition.Y);
        var next = Vector2.Lerp(at, Target(), Math.Min(1f, GlideRate * Time.unscaledDeltaTime));
        if (Vector2.Distance(next, Target()) < 0.5f)
        {
            next = Target();
        }
        volumeButton.localPosition = new Vector3(next, 0f);
    }

    private Vector2 Target() => barShown != null && barShown.activeSelf ? barPosition : alonePosition;
}
