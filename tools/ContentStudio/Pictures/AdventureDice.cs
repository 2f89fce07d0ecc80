namespace Quenmar.ContentStudio.Pictures;

/// <summary>A small seeded xorshift generator: the same seed always gives the same marks.</summary>
internal sealed class AdventureDice(uint seed)
{
    private uint _state = seed == 0 ? 2463534242u : seed;

    public uint NextBits()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    public int Next(int below) => (int)(NextBits() % (uint)below);

    public float Unit() => (NextBits() & 0xFFFFFF) / 16777216f;

    public float Range(float from, float to) => from + ((to - from) * Unit());
}
