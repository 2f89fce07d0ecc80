using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.MeetPimbo;

/// <summary>
/// Pimbo's home, scene 5: a small island the child explores by touch. Each of the eight touch areas ("triggers") starts
/// its own small reaction and, except the rug, shows Pimbo's line about that place; the first touch of each ever
/// gives 10 points.
/// </summary>
public sealed class SceneManagerMeetPimbo : SceneManager
{
    public const string BedTrigger = "Bed Trigger";
    public const string SandTrigger = "Sand Trigger";
    public const string RugTrigger = "Rug Trigger";
    public const string TelescopeTrigger = "Telescope Trigger";
    public const string TabletTrigger = "Tablet Trigger";
    public const string GardenTrigger = "Garden Trigger";
    public const string TableTrigger = "Table Trigger";
    public const string PoloTrigger = "Polo Trigger";

    /// <summary>Points each place gives the first time it is ever touched.</summary>
    public const int TriggerPoints = 10;

    public LevelPanel? levelPanel;
    public Message? message;
    public GameObject[] triggers = [];
    public Teddy? teddy;
    public GameObject? lamp;
    public ParticleSystem? sandParticles;
    public GameObject? sandMound;
    public GameObject[] sandSculptures = [];
    public Material? rugMaterial;
    public Texture?[] rugTextures = [];
    public Telescope? telescope;
    public Material? tabletMaterial;
    public Texture?[] tabletTextures = [];
    public Bee[] bees = [];
    public Animator? birdAnimator;
    public Animator? poloBallAnimator;
    public Animator? otterAnimator;
    public Loading? loading;
    public Texture? menuLoadingTexture;
    public Texture? meetPimboLoadingTexture;

    internal bool _bedSwitch;
    internal int _rugIndex;
    internal int _tabletIndex;
    internal float _bedTimer;

    /// <summary>The reward key of each trigger that gives points: "MeetPimbo_" and the trigger's name without blanks.</summary>
    public static string RewardKeyOf(string triggerName) => "MeetPimbo_" + triggerName.Replace(" ", "", StringComparison.Ordinal);

    protected override IEnumerable<(string field, object? value)> requiredWiring =>
    [
        Wire(levelPanel), Wire(message), Wire(teddy), Wire(lamp), Wire(sandParticles), Wire(sandMound), Wire(rugMaterial),
        Wire(telescope), Wire(tabletMaterial), Wire(birdAnimator), Wire(poloBallAnimator), Wire(otterAnimator), Wire(loading),
        Wire(triggers), Wire(sandSculptures), Wire(bees),
    ];

    protected override void Start()
    {
        message?.show("Start");
        loading?.show(meetPimboLoadingTexture);
        _bedTimer = 0f;
        _bedSwitch = false;
        lamp?.SetActive(false);
        _rugIndex = Random.Range(0, rugTextures.Length);
        ShowPicture(rugMaterial, rugTextures, _rugIndex);
        _tabletIndex = Random.Range(0, tabletTextures.Length);
        ShowPicture(tabletMaterial, tabletTextures, _tabletIndex);
        foreach (var trigger in triggers)
        {
            if (trigger != null)
            {
                EventListener.Get(trigger).onClick += ActivateTrigger;
            }
        }
        loading?.hide(0.25f);
    }

    protected override void Update()
    {
        if (_bedTimer <= 0f)
        {
            return;
        }
        _bedTimer -= Time.deltaTime;
        if (_bedTimer <= 0f)
        {
            _bedTimer = 0f;
            _bedSwitch = false;
            lamp?.SetActive(false);
            teddy?.Deactivate();
        }
    }

    /// <summary>A trigger was touched: the click sound, then its reaction (the table of places above).</summary>
    public void ActivateTrigger(GameObject sender)
    {
        App.instance?.playClick();
        switch (sender.name)
        {
            case BedTrigger:
                Reward(sender.name);
                if (!_bedSwitch)
                {
                    _bedSwitch = true;
                    lamp?.SetActive(true);
                    teddy?.Activate();
                    _bedTimer = Random.Range(2.5f, 5f);
                }
                break;
            case SandTrigger:
                Reward(sender.name);
                Sculpt();
                break;
            case RugTrigger:
                // The rug has no line of Pimbo's: it only gives its points and changes its picture.
                App.instance?.addPlayerPointsOnce(RewardKeyOf(sender.name), TriggerPoints);
                _rugIndex = ShowAnother(rugMaterial, rugTextures, _rugIndex);
                break;
            case TelescopeTrigger:
                Reward(sender.name);
                telescope?.Toggle();
                break;
            case TabletTrigger:
                Reward(sender.name);
                _tabletIndex = ShowAnother(tabletMaterial, tabletTextures, _tabletIndex);
                break;
            case GardenTrigger:
                Reward(sender.name);
                foreach (var bee in bees)
                {
                    bee?.PlayAnimation();
                }
                break;
            case TableTrigger:
                Reward(sender.name);
                birdAnimator?.SetTrigger("Interact");
                break;
            case PoloTrigger:
                Reward(sender.name);
                Polo();
                break;
        }
    }

    public override void navigateBackwards()
    {
        if (levelPanel != null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        message?.hide();
        loading?.show(menuLoadingTexture);
        base.navigateBackwards();
    }

    /// <summary>The points come first (once ever), then Pimbo's line about the place.</summary>
    private void Reward(string triggerName)
    {
        App.instance?.addPlayerPointsOnce(RewardKeyOf(triggerName), TriggerPoints);
        message?.show(triggerName);
    }

    /// <summary>The first touch smooths the mound away into any sculpture; later touches swap the sculpture for
    /// another (with a single sculpture it is made again), with a puff of sand each time.</summary>
    private void Sculpt()
    {
        if (sandSculptures.Length == 0)
        {
            return;
        }
        int picked;
        if (sandMound != null && sandMound.activeSelf)
        {
            sandMound.SetActive(false);
            picked = Random.Range(0, sandSculptures.Length);
        }
        else
        {
            var shown = Array.FindIndex(sandSculptures, s => s != null && s.activeSelf);
            picked = DrawOther(shown, sandSculptures.Length);
            foreach (var sculpture in sandSculptures)
            {
                sculpture?.SetActive(false);
            }
        }
        sandParticles?.Play();
        sandSculptures[picked]?.SetActive(true);
    }

    /// <summary>The ball and the otter play only when the ball is back at rest: the next of their three moves.</summary>
    private void Polo()
    {
        if (poloBallAnimator == null || !poloBallAnimator.GetCurrentAnimatorStateInfo(0).IsName("Idle"))
        {
            return;
        }
        var motion = poloBallAnimator.GetInteger("Motion") + 1;
        if (motion > 2)
        {
            motion = 0;
        }
        poloBallAnimator.SetInteger("Motion", motion);
        poloBallAnimator.SetTrigger("Interact");
        if (otterAnimator != null)
        {
            otterAnimator.SetInteger("Motion", motion);
            otterAnimator.SetTrigger("Interact");
        }
    }

    /// <summary>Shows a picture other than the one at <paramref name="current"/>; with one picture it shows that one
    /// again, with none nothing changes. Returns the index shown.</summary>
    private static int ShowAnother(Material? material, Texture?[] pictures, int current)
    {
        if (pictures.Length == 0)
        {
            return current;
        }
        var index = DrawOther(current, pictures.Length);
        ShowPicture(material, pictures, index);
        return index;
    }

    /// <summary>A random index of <paramref name="count"/> (at least 1) other than <paramref name="current"/>,
    /// drawing again while it is equal; with a single choice that one.</summary>
    internal static int DrawOther(int current, int count)
    {
        if (count <= 1)
        {
            return 0;
        }
        int index;
        do
        {
            index = Random.Range(0, count);
        }
        while (index == current);
        return index;
    }

    private static void ShowPicture(Material? material, Texture?[] pictures, int index)
    {
        if (material != null && index >= 0 && index < pictures.Length)
        {
            material.mainTexture = pictures[index];
        }
    }
}
