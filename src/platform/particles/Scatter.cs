namespace LuckyVolley.Platform.Particles;

/// <summary>The dice of one particle: the same seed and number always roll the same, so nothing is stored.</summary>
internal struct Scatter(uint seed, int particle)
{
    private const uint GoldenRatio = 0x9E3779B9;

    private uint _state = Mix(Mix(seed) + (uint)particle);

    /// <summary>From 0 up to, but never, 1.</summary>
    public float Next() => (Mix(_state += GoldenRatio) >> 8) / (float)(1 << 24);

    public float Next(Spread spread) => spread.At(Next());

    private static uint Mix(uint bits)
    {
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return bits ^ bits >> 16;
    }
}
