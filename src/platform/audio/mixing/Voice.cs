using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>One effect while it sounds.</summary>
internal sealed class Voice
{
    /// <summary>A voice that must give way fades over 5 ms; cut dead, it would click.</summary>
    private const float FadeStep = 1 / (0.005f * Pcm.Rate);

    private Vector2 _gains;
    private double _position;
    private float _speed;
    private float _fade;
    private bool _released;

    /// <summary>Null while the voice is free.</summary>
    public Clip? Clip { get; private set; }

    public bool IsLive => Clip is not null && !_released;

    /// <summary>How much would be lost by cutting this voice: the louder and the younger, the more.</summary>
    public float Worth =>
        Clip is null ? 0 : Clip.Recipe.Level * _gains.Length() * (1 - (float)_position / Clip.Samples.Length);

    public void Start(Clip clip, Vector2 gains, float speed) =>
        (Clip, _gains, _speed, _position, _fade, _released) = (clip, gains, speed, 0, 1, false);

    public void Release() => _released = true;

    public void AddTo(Span<Vector2> mix)
    {
        if (Clip is not { Samples: var samples })
            return;

        foreach (ref var frame in mix)
        {
            int at = (int)_position;
            if (at + 1 >= samples.Length || _fade <= 0)
            {
                Clip = null;
                return;
            }

            frame += _gains * (_fade * float.Lerp(samples[at], samples[at + 1], (float)(_position - at)));
            _position += _speed;
            if (_released)
                _fade -= FadeStep;
        }
    }
}
