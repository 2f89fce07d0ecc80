using Quenmar.Engine;

namespace Quenmar.Game2;

/// <summary>A points pop-up over a cleared card; its animation's end calls <see cref="hide"/>, which removes it.</summary>
public class ScorePopup : Behaviour
{
    public void hide() => Destroy(gameObject);
}
