/*
 * Adds one synthesised wave to a buffer that the caller owns. The constructor takes every setting
 * from the script line at once, so a malformed number fails while the recipe is read, not while it
 * renders. AddTo strikes once per repeat, and each strike runs a fresh oscillator through
 * whichever of the low, band and high filters the line names, in that order. End tells the caller
 * how long the buffer has to be.
 */
namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>One line of a recipe: a wave, filtered and shaped by an envelope. All times are seconds.</summary>
internal sealed class Layer(Wave wave, ScriptLine line)
{
    /// <summary>Sweeps move once in so many samples, which is finer than the ear can tell.</summary>
    private const int ControlSamples = 16;

    /// <summary>The higher, the sooner the decay is mostly over.</summary>
    private const float DecayCurve = 3;

    private readonly float _gain = line.Number("gain", 1);
    private readonly float _start = line.Number("at");
    /// <summary>
    /// Envelope divides by attack and decay, so neither may be 0; decay has no usable fallback, so
    /// a line that leaves it out is refused.
    /// </summary>
    private readonly float _attack = line.Positive("attack", 0.003f);
    private readonly float _hold = line.Number("hold");
    private readonly float _decay = line.Positive("decay");
    private readonly float _sustain = line.Number("sustain");
    private readonly float _glide = line.Number("glide");
    private readonly float[] _repeats = line.Numbers("repeat") ?? [0];
    private readonly float _step = line.Number("step");
    private readonly Sweep _pitch = line.Sweep("pitch") ?? new Sweep("C4");
    private readonly Sweep? _lowPass = line.Sweep("low");
    private readonly Sweep? _bandPass = line.Sweep("band");
    private readonly Sweep? _highPass = line.Sweep("high");
    private readonly float _resonance = line.Positive("q", 0.7f);
    private readonly (float Ratio, float Radians) _modulator = line.Pair("fm");
    private readonly (float Hertz, float Semitones) _vibrato = line.Pair("vibrato");
    private readonly (float Hertz, float Depth) _tremolo = line.Pair("tremolo");

    /// <summary>When the last repeat has died away.</summary>
    public float End(float noteLength) => _start + _step * (_repeats.Length - 1) + Length(noteLength);

    public void AddTo(Span<float> mix, float semitones, float noteLength, Dice noise)
    {
        // With repeat=0,4,7 and step=0.1 the wave sounds 0, 0.1 and 0.2 s after its start, raised
        // by 0, 4 and 7 semitones.
        for (int i = 0; i < _repeats.Length; i++)
            Strike(mix[Pcm.Samples(_start + _step * i)..], semitones + _repeats[i], noteLength, noise);
    }

    private static float Swing(float hertz, float time) => MathF.Sin(MathF.Tau * hertz * time);

    private float Length(float noteLength) => _attack + _hold + _sustain * noteLength + _decay;

    private void Strike(Span<float> mix, float semitones, float noteLength, Dice noise)
    {
        var oscillator = new Oscillator(wave, _modulator.Ratio, noise);
        Filter low = new(_resonance), band = new(_resonance), high = new(_resonance);
        float length = Length(noteLength);
        float hertz = 0;
        // Start and length are rounded separately here but as one sum for the buffer, so a strike
        // can come out a sample longer than the room left.
        for (int i = 0, end = Math.Min(mix.Length, Pcm.Samples(length)); i < end; i++)
        {
            float time = (float)i / Pcm.Rate;
            // True at i = 0, so the pitch and the filters are set before the first sample.
            if (i % ControlSamples == 0)
            {
                // Without a glide time the sweeps span the whole strike; with one, they reach
                // their last point when it is up and stay there.
                float progress = time / (_glide > 0 ? _glide : length);
                float bend = semitones + _vibrato.Semitones * Swing(_vibrato.Hertz, time);
                hertz = _pitch.At(progress) * Pcm.FromSemitones(bend);
                low.Tune(_lowPass?.At(progress) ?? 0);
                band.Tune(_bandPass?.At(progress) ?? 0);
                high.Tune(_highPass?.At(progress) ?? 0);
            }

            // The modulation dies away with the level, as a struck thing's overtones do.
            float level = Envelope(time, length);
            float sample = oscillator.Next(hertz, _modulator.Radians * level);
            sample = _lowPass is null ? sample : low.Next(sample).Low;
            sample = _bandPass is null ? sample : band.Next(sample).Band;
            sample = _highPass is null ? sample : high.Next(sample).High;
            mix[i] += sample * level * _gain * (1 + _tremolo.Depth * Swing(_tremolo.Hertz, time));
        }
    }

    /// <summary>Starts and ends at exactly nothing, so that no layer clicks.</summary>
    private float Envelope(float time, float length)
    {
        if (time < _attack)
            return time / _attack;
        // Stays at 1 until only the decay is left. With a decay of 0.4 s and 0.2 s to go, left is
        // 0.5 and the level 0.5 * exp(-1.5), about 0.11.
        float left = MathF.Min(1, (length - time) / _decay);
        return left * MathF.Exp(DecayCurve * (left - 1));
    }
}
