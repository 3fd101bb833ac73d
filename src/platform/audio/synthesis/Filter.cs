/*
 * Splits a signal into low, band and high parts, one sample at a time; the two states carry over
 * between calls to Next, so each signal needs its own instance.
 */
namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency sweeps.</summary>
internal sealed class Filter(float resonance)
{
    private float _slope;
    private float _bandState;
    private float _lowState;

    /// <summary>
    /// Capped at 0.45 of the sample rate, 21600 Hz, because the tangent runs off to infinity at one
    /// half.
    /// </summary>
    public void Tune(float hertz) => _slope = MathF.Tan(MathF.PI * MathF.Min(hertz / Pcm.Rate, 0.45f));

    public (float Low, float Band, float High) Next(float input)
    {
        float damping = 1 / resonance + _slope;
        float high = (input - damping * _bandState - _lowState) / (1 + damping * _slope);
        float band = _slope * high + _bandState;
        float low = _slope * band + _lowState;
        _bandState = _slope * high + band;
        _lowState = _slope * band + low;
        return (low, band, high);
    }
}
