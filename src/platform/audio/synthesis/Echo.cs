namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>A delay that feeds itself, each repeat duller than the last. It gives back only the repeats.</summary>
internal sealed class Echo(float seconds, float feedback)
{
    private const float Brightness = 0.5f;

    private readonly float[] _line = new float[Math.Max(1, Pcm.Samples(seconds))];
    private int _place;
    private float _dulled;

    public void Silence()
    {
        Array.Clear(_line);
        _dulled = 0;
    }

    public float Next(float input)
    {
        _dulled += (_line[_place] - _dulled) * Brightness;
        float repeat = _dulled * feedback;
        _line[_place] = input + repeat;
        if (++_place == _line.Length)
            _place = 0;
        return repeat;
    }
}
