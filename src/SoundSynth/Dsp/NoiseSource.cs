namespace SoundSynth.Dsp;

/// <summary>
/// Xorshift random numbers with a seed chosen by the recipe's position, never by the clock,
/// so a recipe renders to the same samples on every start and every machine.
/// </summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1].</summary>
    public double NextSigned()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x / (double)uint.MaxValue * 2.0 - 1.0;
    }

    public static uint SeedFor(int a, int b) => unchecked((uint)(((a + 1) * 73856093) ^ ((b + 1) * 19349663)) | 1u);
}
