namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>Loops one tune, fading it in and out. A tune that is still being made starts when it is ready.</summary>
internal sealed class MusicDeck(SoundBank bank)
{
    private const float FadeSeconds = 0.8f;

    private readonly Fader _fader = new(FadeSeconds);
    private string? _playlist;
    private int _position;

    /// <summary>A tune that is called back before it has died away carries on from where it is.</summary>
    public void FadeIn(string playlist)
    {
        if (playlist != _playlist || _fader.IsShut)
            (_playlist, _position) = (playlist, 0);
        _fader.Target = 1;
    }

    public void FadeOut() => _fader.Target = 0;

    public void AddTo(Span<Vector2> mix)
    {
        if (_playlist is null || _fader.IsShut || bank.Loop(_playlist) is not { } loop)
            return;

        foreach (ref var frame in mix)
        {
            frame += loop[_position] * _fader.Next();
            _position = (_position + 1) % loop.Length;
        }
    }
}
