using Quenmar.Engine;

namespace Quenmar;

/// <summary>
/// The help overlay of a scene: its children are <see cref="HelpTooltip"/>s. They all start hidden; while the overlay
/// is shown each tooltip follows the object it explains (shown while that object is active in the hierarchy), and a
/// tooltip that explains no object is simply shown.
/// </summary>
public sealed class HelpManager : Behaviour
{
    private HelpTooltip?[] _tooltips = [];

    /// <summary>The tooltips, one per child in child order (null for a child that is not a tooltip).</summary>
    public IReadOnlyList<HelpTooltip?> tooltips => _tooltips;

    protected override void Awake()
    {
        var count = transform.childCount;
        _tooltips = new HelpTooltip?[count];
        for (var i = 0; i < count; i++)
        {
            var child = transform.GetChild(i);
            _tooltips[i] = child.GetComponent<HelpTooltip>();
            child.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        foreach (var tooltip in _tooltips)
        {
            if (tooltip == null)
            {
                continue;
            }
            var shown = tooltip.gameObject.activeSelf;
            if (tooltip.subject != null)
            {
                var wanted = tooltip.subject.activeInHierarchy;
                if (shown != wanted)
                {
                    tooltip.gameObject.SetActive(wanted);
                }
            }
            else if (!shown)
            {
                tooltip.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>Shows (true) or hides (false) the whole overlay.</summary>
    public void toggle(bool value) => gameObject.SetActive(value);
}
