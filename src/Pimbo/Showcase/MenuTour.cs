using Quenmar.Engine;
using Quenmar.Menu;

namespace Quenmar.Desktop.Showcase;

/// <summary>
/// The main menu as a child first meets it, played unattended so short runs can photograph each step: the title
/// screen, the start button touched at 1.5 s (the fly-in and the activity buttons), the grown-ups' panel at 9 s, its
/// parents' page at 11 s and the credits at 14 s. The first press or key hands the menu over to the person at the window.
/// </summary>
public sealed class MenuTour : Behaviour
{
    public const float StartAt = 1.5f;
    public const float OptionsAt = 9f;
    public const float ParentsAt = 11f;
    public const float CreditsAt = 14f;

    private float _started;
    private int _step;
    private bool _handedOver;

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        scene.Create("Menu Tour").Add<MenuTour>();
    }

    protected override void Start() => _started = Time.time;

    protected override void Update()
    {
        if (_handedOver)
        {
            return;
        }
        if (Input.anyKeyDown || Input.touchCount > 0)
        {
            _handedOver = true;
            return;
        }
        var elapsed = Time.time - _started;
        (float at, string target)[] steps =
        [
            (StartAt, "Start Button"), (OptionsAt, "Options Button"), (ParentsAt, "Parents Options Button"), (CreditsAt, "Credits Options Button"),
        ];
        if (_step < steps.Length && elapsed >= steps[_step].at)
        {
            var target = GameObject.Find(steps[_step].target);
            _step += 1;
            if (target is null)
            {
                return;
            }
            // The panel's entries answer through their click listeners; the menu's own buttons through OnClick.
            if (target.transform.parent is not null && target.GetComponentInParent<Options>() is { } options)
            {
                options.selectButton(target);
            }
            else
            {
                target.SendMessage("OnClick");
            }
        }
    }
}
