using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Measuring;

/// <summary>What a sound is like to the ear, by figures. Levels are in dB under full scale.</summary>
/// <param name="Edge">The largest step from silence into the first sample or out of the last.</param>
/// <param name="Seam">For a loop, how far the step across its seam stands out from the steps around it.</param>
public readonly record struct SoundMeasure(double Seconds, float Peak, float Loudness, float Edge, float Seam)
{
    /// <summary>Below this peak a sound is as good as silent among the others.</summary>
    public const float SilentDecibels = -50;

    /// <summary>A step this large out of silence is heard as a tick.</summary>
    public const float ClickStep = 0.01f;

    /// <summary>Loudness sums up windows of so many seconds.</summary>
    private const float WindowSeconds = 0.01f;

    /// <summary>Windows this far under the loudest are the tail that nobody hears in a game.</summary>
    private const float AudibleRange = 40;

    private const float SeamSeconds = 0.01f;

    public bool IsSilent => Peak < SilentDecibels;

    /// <summary>Full scale reached before the limiter: the limiter would have to bend it.</summary>
    public bool Clips => Peak >= 0;

    public bool Clicks => Edge > ClickStep || Seam > ClickStep;

    public static SoundMeasure OfClip(ReadOnlySpan<float> samples)
    {
        float edge = samples.IsEmpty ? 0 : MathF.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
        return new SoundMeasure((double)samples.Length / Pcm.Rate, PeakOf(samples), LoudnessOf(samples), edge, 0);
    }

    /// <summary>Measures a loop from a recording of two turns of it, the seam between them in the middle.</summary>
    public static SoundMeasure OfLoop(ReadOnlySpan<Vector2> twoTurns)
    {
        int turn = twoTurns.Length / 2;
        float[] both = new float[twoTurns.Length * 2];
        for (int i = 0; i < twoTurns.Length; i++)
            (both[2 * i], both[2 * i + 1]) = (twoTurns[i].X, twoTurns[i].Y);

        float seam = 0;
        int near = Pcm.Samples(SeamSeconds);
        if (turn > near + 1)
        {
            float across = Step(twoTurns, turn), around = 0;
            for (int i = turn - near; i <= turn + near; i++)
                around = i == turn ? around : MathF.Max(around, Step(twoTurns, i));
            seam = MathF.Max(0, across - around);
        }

        float edge = twoTurns.IsEmpty ? 0 : MathF.Max(MathF.Abs(twoTurns[0].X), MathF.Abs(twoTurns[0].Y));
        return new SoundMeasure((double)turn / Pcm.Rate, PeakOf(both), LoudnessOf(both, channels: 2), edge, seam);
    }

    private static float Step(ReadOnlySpan<Vector2> frames, int at) =>
        MathF.Max(MathF.Abs(frames[at].X - frames[at - 1].X), MathF.Abs(frames[at].Y - frames[at - 1].Y));

    private static float PeakOf(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return Decibels(peak * peak);
    }

    /// <summary>The root mean square of the windows that can be heard.</summary>
    private static float LoudnessOf(ReadOnlySpan<float> samples, int channels = 1)
    {
        int window = Pcm.Samples(WindowSeconds) * channels;
        var energies = new List<double>();
        for (int at = 0; at < samples.Length; at += window)
        {
            double energy = 0;
            foreach (float sample in samples.Slice(at, Math.Min(window, samples.Length - at)))
                energy += sample * sample;
            energies.Add(energy / Math.Min(window, samples.Length - at));
        }

        if (energies.Count == 0)
            return Decibels(0);
        double audible = energies.Max() * Math.Pow(10, -AudibleRange / 10);
        var heard = energies.Where(energy => energy >= audible).ToList();
        return Decibels(heard.Average());
    }

    /// <summary>From a mean square; nothing at all reads as very quiet rather than as minus infinity.</summary>
    private static float Decibels(double meanSquare) => (float)(10 * Math.Log10(Math.Max(meanSquare, 1e-12)));
}
