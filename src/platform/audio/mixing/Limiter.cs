using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>Turns a crowd down smoothly, and rounds off the peaks that are too quick for that.</summary>
internal sealed class Limiter
{
    private const float Threshold = 0.7f;
    private const float Ceiling = 0.97f;
    private const float Attack = 1 / (0.001f * Pcm.Rate);
    private const float Release = 1 / (0.2f * Pcm.Rate);

    /// <summary>A turn-down of 1 dB, about the least that the ear notices.</summary>
    private const float Noticeable = 1.122f;

    private float _loudness;

    /// <summary>Whether the last frame was turned down, or its peaks rounded off, by enough to be heard.</summary>
    public bool IsHolding { get; private set; }

    public Vector2 Next(Vector2 frame)
    {
        float peak = MathF.Max(Threshold, MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
        _loudness += (peak - _loudness) * (peak > _loudness ? Attack : Release);
        frame *= Threshold / MathF.Max(Threshold, _loudness);
        IsHolding = MathF.Max(_loudness, MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y))) > Threshold * Noticeable;
        return new Vector2(Round(frame.X), Round(frame.Y));
    }

    private static float Round(float sample)
    {
        const float Knee = Ceiling - Threshold;
        float excess = MathF.Abs(sample) - Threshold;
        return excess <= 0 ? sample : MathF.CopySign(Threshold + Knee * MathF.Tanh(excess / Knee), sample);
    }
}
