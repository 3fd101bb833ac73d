namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>A frequency that glides through evenly spaced points, written as in <c>C5>G5>440</c>.</summary>
internal sealed class Sweep(string text)
{
    private readonly float[] _hertz = Array.ConvertAll(text.Split('>'), Pitch.Hertz);

    /// <param name="progress">From 0 to 1; beyond that the last point holds.</param>
    public float At(float progress)
    {
        float place = progress * (_hertz.Length - 1);
        int from = (int)place;
        return from >= _hertz.Length - 1
            ? _hertz[^1]
            : _hertz[from] * MathF.Pow(_hertz[from + 1] / _hertz[from], place - from);
    }
}
