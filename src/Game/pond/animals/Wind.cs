using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Pond;

/// <summary>On a swaying plant: its sway plays at a random speed between <see cref="minSpeed"/> and
/// <see cref="maxSpeed"/>, so the plants of the pond do not move in step.</summary>
public sealed class Wind : Behaviour
{
    public float minSpeed = 0.05f;
    public float maxSpeed = 0.3f;

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.speed = Random.Range(minSpeed, maxSpeed);
        }
    }
}
