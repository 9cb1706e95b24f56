namespace GinRummy.Match.Expert;

/// A small generator (SplitMix64) for the Expert's guesses, seeded from what the table shows, so
/// that the same visible state always leads to the same guesses and the same choice, whatever
/// the hidden cards are and whatever else has drawn random numbers before.
internal struct VisibleStateRandom
{
    private ulong _state;

    /// A generator whose sequence follows from the given parts of the visible state alone.
    public VisibleStateRandom(ulong first, ulong second, ulong third, ulong fourth)
    {
        _state = 0x9E3779B97F4A7C15UL;
        Mix(first);
        Mix(second);
        Mix(third);
        Mix(fourth);
    }

    /// The next 64 random bits.
    public ulong NextBits()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// A whole number from 0 up to, not including, <paramref name="bound"/> (which is positive).
    public int Next(int bound) => (int)((NextBits() >> 33) * (ulong)bound >> 31);

    /// A fraction from 0 up to, not including, 1.
    public double NextFraction() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    private void Mix(ulong part) => _state = (_state ^ part) * 0xFF51AFD7ED558CCDUL + NextBits();
}
