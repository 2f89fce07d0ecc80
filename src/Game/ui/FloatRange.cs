namespace Quenmar;

/// <summary>A range of numbers from <see cref="min"/> to <see cref="max"/>, both included.</summary>
[Serializable]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A number drawn uniformly from the range with the engine's random numbers (either end may come up).</summary>
    public readonly float Draw() => Random.Range(min, max);

    public override readonly string ToString() => $"{min} .. {max}";
}
