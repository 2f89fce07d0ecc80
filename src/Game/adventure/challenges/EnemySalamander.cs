using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Game1;

/// <summary>
/// The salamander stays where it lies and strikes with its tongue to one side or the other, on its first frame and
/// then every 2 to 7 seconds; one strike in four is a feint that stops short. Its controller takes the bools "Fake"
/// and "Side" and the trigger "Attack".
/// </summary>
public class EnemySalamander : Enemy
{
    public Animator? animator;
    public float _timer;

    public const string FakeParameter = "Fake";
    public const string SideParameter = "Side";
    public const string AttackParameter = "Attack";

    public override void init(Rect boundry, float speedMultiplier)
    {
        base.init(boundry, speedMultiplier);
        if (MathF.Abs(boundry.width) > MathF.Abs(boundry.height))
        {
            transform.position = new Vector3(boundry.x, 0f, boundry.y);
        }
        else
        {
            transform.position = new Vector3(boundry.x + 3f, 0f, boundry.y);
            transform.eulerAngles = new Vector3(0f, 90f, 0f);
        }
        _timer = 0f;
    }

    protected override void Update()
    {
        if (_timer > 0f)
        {
            _timer -= Time.deltaTime;
            return;
        }
        var fake = Random.value > 0.75f;
        var side = Random.value > 0.5f;
        if (animator is not null)
        {
            animator.SetBool(FakeParameter, fake);
            animator.SetBool(SideParameter, side);
            animator.SetTrigger(AttackParameter);
        }
        _timer = Random.Range(2f, 7f);
    }
}
