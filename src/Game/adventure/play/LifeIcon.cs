using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>One heart of the heart row: red and full size while the life is there, grey and smaller once it is lost.</summary>
public class LifeIcon : Behaviour
{
    /// <summary>The alive tint.</summary>
    public static readonly Color Alive = new(1f, 0f, 0f, 1f);

    /// <summary>The lost tint.</summary>
    public static readonly Color Lost = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The size a lost heart shrinks to.</summary>
    public const float LostScale = 0.75f;

    public Sprite? lifeSprite;

    /// <summary>The heartbeat: a short scale pulse.</summary>
    public TweenScale? scaleTween;

    /// <summary>Beats once, from the start of the pulse.</summary>
    public void beat()
    {
        if (scaleTween is null)
        {
            return;
        }
        scaleTween.ResetToBeginning();
        scaleTween.PlayForward();
    }

    /// <summary>Stops any beat, shrinks the heart and greys it.</summary>
    public void kill()
    {
        if (scaleTween is not null)
        {
            scaleTween.enabled = false;
        }
        transform.localScale = new Vector3(LostScale);
        if (lifeSprite is not null)
        {
            lifeSprite.color = Lost;
        }
    }

    /// <summary>Full size and red again.</summary>
    public void revive()
    {
        transform.localScale = Vector3.One;
        if (lifeSprite is not null)
        {
            lifeSprite.color = Alive;
        }
    }
}
