namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>One running wave, which a sine at a fixed ratio of its frequency can modulate.</summary>
internal sealed class Oscillator(Wave wave, float modulatorRatio, Dice noise)
{
    private float _phase;
    private float _modulatorPhase;

    /// <param name="modulation">How far the modulator swings the phase, in radians.</param>
    public float Next(float hertz, float modulation)
    {
        float step = hertz / Pcm.Rate;
        float phase = Wrap(_phase + modulation / MathF.Tau * MathF.Sin(MathF.Tau * _modulatorPhase));
        _phase = Wrap(_phase + step);
        _modulatorPhase = Wrap(_modulatorPhase + step * modulatorRatio);
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 4 * MathF.Abs(Wrap(phase + 0.75f) - 0.5f) - 1,
            Wave.Square => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
            Wave.Saw => Saw(phase, step),
            _ => noise.Range(-1f, 1f),
        };
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>A ramp whose jump is rounded over two samples, which keeps high notes from aliasing.</summary>
    private static float Saw(float phase, float step)
    {
        float after = MathF.Max(0, 1 - phase / step);
        float before = MathF.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }
}
