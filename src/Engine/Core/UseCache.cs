namespace Quenmar.Engine;

/// <summary>
/// A cache by key that holds strongly only what was stored or asked for since the last <see cref="BeginUse"/>; the
/// rest it holds weakly, so an entry nothing else refers to any longer is freed by the garbage collector, while one
/// still in use is found again. The scene loader begins a use before each scene's build and keeps only what was used
/// once it is built: what the leaving scene alone used goes when its objects have gone, and what every scene asks for
/// stays. Not thread-safe: its owner locks.
/// </summary>
internal sealed class UseCache<TKey, TValue>(IEqualityComparer<TKey>? comparer = null)
    where TKey : notnull
    where TValue : class
{
    private readonly Dictionary<TKey, Entry> _entries = new(comparer);
    private readonly List<TKey> _dead = [];
    private int _use;

    /// <summary>The entry for <paramref name="key"/> while it is alive; finding it counts as using it.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry) && entry.weak.TryGetTarget(out var target))
        {
            entry.strong = target;
            entry.use = _use;
            value = target;
            return true;
        }
        value = null!;
        return false;
    }

    /// <summary>Stores (or replaces) the entry for <paramref name="key"/>, as used now.</summary>
    public void Set(TKey key, TValue value) =>
        _entries[key] = new Entry { strong = value, weak = new WeakReference<TValue>(value), use = _use };

    public bool Remove(TKey key) => _entries.Remove(key);

    /// <summary>Removes every entry whose value is <paramref name="value"/>.</summary>
    public void RemoveValue(TValue value)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.weak.TryGetTarget(out var target) && ReferenceEquals(target, value))
            {
                _dead.Add(key);
            }
        }
        ForgetDead();
    }

    public void Clear() => _entries.Clear();

    /// <summary>Starts a new use: from now on, only what is stored or found counts as used.</summary>
    public void BeginUse() => _use++;

    /// <summary>Holds weakly whatever was not used since <see cref="BeginUse"/>, and forgets entries already freed.</summary>
    public void KeepOnlyWhatIsUsed()
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.use != _use)
            {
                entry.strong = null;
            }
            if (!entry.weak.TryGetTarget(out _))
            {
                _dead.Add(key);
            }
        }
        ForgetDead();
    }

    private void ForgetDead()
    {
        foreach (var key in _dead)
        {
            _entries.Remove(key);
        }
        _dead.Clear();
    }

    private sealed class Entry
    {
        public TValue? strong;
        public WeakReference<TValue> weak = null!;
        public int use;
    }
}
