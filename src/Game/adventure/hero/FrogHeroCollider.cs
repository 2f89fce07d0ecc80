using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;

namespace Quenmar.Game1;

/// <summary>
/// The frog's trigger, on a child of the frog that the move animations carry forward. It moves the camera target
/// with it, so the camera glides along with a hop, and tells the hero what it touched: a predator catches the frog, a
/// star or an orb is collected, a tutorial zone shows its message. Touches count only while the hero is in play.
/// </summary>
public class FrogHeroCollider : Behaviour
{
    public FrogHero? frogHero;
    public Transform? cameraTarget;
    public int enemyLayer = 1 << AdventureLayers.Predators;
    public int starLayer = 1 << AdventureLayers.Stars;
    public int questionLayer = 1 << AdventureLayers.Orbs;
    public int tutorialLayer = 1 << AdventureLayers.Tutorial;

    private float _offset;
    private Vector3 _position;

    protected override void Start()
    {
        _position = Vector3.Zero;
        _offset = transform.localPosition.Z;
    }

    // After the animation phase, so the camera target shows where this frame's pose put the frog (and is back at the
    // frog in the frame the hero snaps to the end of a move).
    protected override void LateUpdate()
    {
        _position = new Vector3(0f, 0f, transform.localPosition.Z - _offset);
        if (cameraTarget is not null)
        {
            cameraTarget.localPosition = _position;
        }
    }

    public void OnTriggerEnter(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (frogHero is null || !frogHero.play)
        {
            return;
        }
        var other = collider.gameObject;
        var layer = 1 << other.layer;
        if ((layer & enemyLayer) != 0)
        {
            frogHero.die(Deaths.Enemy, other.name);
        }
        else if ((layer & starLayer) != 0)
        {
            frogHero.collectItem();
            frogHero.sceneManager?.collectStar(other);
        }
        else if ((layer & questionLayer) != 0)
        {
            frogHero.collectItem();
            frogHero.sceneManager?.askQuestion(other);
        }
        else if ((layer & tutorialLayer) != 0 && frogHero.sceneManager is not null)
        {
            other.GetComponent<TutorialTrigger>()?.showMessage(frogHero.sceneManager);
        }
    }
}
