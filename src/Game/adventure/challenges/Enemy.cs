using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>
/// Base of every predator. The world builder hands each new predator its hunting ground and the level's speed
/// multiplier through <see cref="init"/>; the boundary rectangle is in cells: x the leftmost column, y the z of the
/// top (northern) edge, width the number of columns, height minus the number of rows.
/// </summary>
public class Enemy : Behaviour
{
    public float _speedMultiplier;
    public Transform? _transform;
    public Rect _boundry;

    public virtual void init(Rect boundry, float speedMultiplier)
    {
        _boundry = boundry;
        _speedMultiplier = speedMultiplier;
        _transform = transform;
    }
}
