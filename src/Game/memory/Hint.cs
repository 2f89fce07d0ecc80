using Quenmar.Engine;

namespace Quenmar.Game2;

/// <summary>A hint of the memory menu pointing at the step still missing (a level, a pattern, Go).</summary>
public class Hint : Behaviour
{
    public void show() => gameObject.SetActive(true);

    public void reset() => gameObject.SetActive(false);
}
