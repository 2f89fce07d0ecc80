namespace Quenmar.Engine.Animation;

/// <summary>
/// Values keyed over time for writing poses: add keys (time in seconds, value), then <see cref="Evaluate"/> at a
/// clip time. Before the first key the value is the first key's, after the last the last key's. Each segment moves
/// as the curve's <see cref="interpolation"/> says, unless the key that starts it gave its own.
/// Two keys at the same time make a jump there. Made by <see cref="ClipKeys"/>.
/// </summary>
public sealed class ClipKeys<T>
{
    private readonly List<float> _times = [];
    private readonly List<T> _values = [];
    private readonly List<KeyInterpolation?> _modes = [];
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T, T, float, float, float, float, float, T> _spline;
    private readonly T _empty;

    internal ClipKeys(Func<T, T, float, T> lerp, Func<T, T, T, T, float, float, float, float, float, T> spline, T empty, KeyInterpolation interpolation)
    {
        _lerp = lerp;
        _spline = spline;
        _empty = empty;
        this.interpolation = interpolation;
    }

    /// <summary>How segments move unless their first key says otherwise.</summary>
    public KeyInterpolation interpolation { get; set; }

    /// <summary>Number of keys.</summary>
    public int count => _times.Count;

    /// <summary>Time of the last key, in seconds (0 without keys).</summary>
    public float duration => _times.Count > 0 ? _times[^1] : 0f;

    /// <summary>Adds a key; keys may be added in any order of time. Returns this curve, for chaining.</summary>
    public ClipKeys<T> Key(float time, T value) => Insert(time, value, null);

    /// <summary>Adds a key whose following segment moves as <paramref name="segment"/> says. Returns this curve.</summary>
    public ClipKeys<T> Key(float time, T value, KeyInterpolation segment) => Insert(time, value, segment);

    /// <summary>The value at <paramref name="time"/> seconds (the empty value of its kind when there are no keys).</summary>
    public T Evaluate(float time)
    {
        var n = _times.Count;
        if (n == 0)
        {
            return _empty;
        }
        if (n == 1 || !(time > _times[0]))
        {
            return _values[0];
        }
        if (time >= _times[^1])
        {
            return _values[^1];
        }
        var i = Segment(time);
        var t1 = _times[i];
        var t2 = _times[i + 1];
        var u = t2 > t1 ? (time - t1) / (t2 - t1) : 1f;
        switch (_modes[i] ?? interpolation)
        {
            case KeyInterpolation.Step:
                return _values[i];
            case KeyInterpolation.Smooth:
                return _lerp(_values[i], _values[i + 1], u * u * (3f - (2f * u)));
            case KeyInterpolation.Spline:
                {
                    var before = i > 0 ? i - 1 : i;
                    var after = i + 2 < n ? i + 2 : i + 1;
                    return _spline(_values[before], _values[i], _values[i + 1], _values[after], _times[before], t1, t2, _times[after], u);
                }
            default:
                return _lerp(_values[i], _values[i + 1], u);
        }
    }

    private ClipKeys<T> Insert(float time, T value, KeyInterpolation? mode)
    {
        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key needs a finite time.");
        }
        // After any key at the same time, so that a second key at one time makes a jump.
        var at = _times.Count;
        while (at > 0 && _times[at - 1] > time)
        {
            at--;
        }
        _times.Insert(at, time);
        _values.Insert(at, value);
        _modes.Insert(at, mode);
        return this;
    }

    /// <summary>The index of the last key at or before <paramref name="time"/>, for a time strictly inside the keys.</summary>
    private int Segment(float time)
    {
        var lo = 0;
        var hi = _times.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
