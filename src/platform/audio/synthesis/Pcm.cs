namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>The one sample rate, and the units that sounds are written in.</summary>
public static class Pcm
{
    /// <summary>Samples a second.</summary>
    public const int Rate = 48000;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float FromDecibels(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The ratio of frequencies that an interval stands for.</summary>
    public static float FromSemitones(float semitones) => MathF.Pow(2, semitones / 12);

    /// <summary>Left and right gains of equal power for a pan from -1 to 1; in the centre both are 1.</summary>
    public static Vector2 Pan(float pan)
    {
        var (right, left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        return new Vector2(left, right) * MathF.Sqrt(2);
    }
}
