namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>A small reverberation: echoes whose lengths share no beat. It gives back only the reflections.</summary>
/// <param name="size">Stretches the echoes; two slightly different rooms make a wide stereo pair.</param>
internal sealed class Room(float size = 1)
{
    /// <summary>How long the reflections take to fall by 60 dB.</summary>
    public const float RingSeconds = 1.1f;

    private static readonly float[] Delays = [0.0173f, 0.0229f, 0.0293f, 0.0359f, 0.0431f, 0.0523f, 0.0617f, 0.0739f];

    private readonly Echo[] _walls = Array.ConvertAll(
        Delays, seconds => new Echo(seconds * size, Pcm.FromDecibels(-60 * seconds * size / RingSeconds)));

    public void Silence() => Array.ForEach(_walls, static wall => wall.Silence());

    public float Next(float input)
    {
        // Alternating signs keep the low notes from piling up.
        float sum = 0;
        foreach (var wall in _walls)
            sum = wall.Next(input) - sum;
        return sum / MathF.Sqrt(_walls.Length);
    }
}
