using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>Loops one tune, fading it in and out. A tune that is still being made starts when it is ready.</summary>
internal sealed class MusicDeck(SoundBank bank)
{
    private const float FadeSeconds = 0.8f;

    private readonly Fader _fader = new(FadeSeconds);
    private readonly ScorePlayer _player = new();
    private string? _playlist;

    /// <summary>A tune that is called back before it has died away carries on from where it is.</summary>
    public void FadeIn(string playlist)
    {
        if (playlist != _playlist || _fader.IsShut)
            _player.Rewind();
        _playlist = playlist;
        _fader.Target = 1;
    }

    public void FadeOut() => _fader.Target = 0;

    public void AddTo(Span<Vector2> mix)
    {
        if (_playlist is null || _fader.IsShut || bank.ScoreOf(_playlist) is not { } score)
            return;

        Span<Vector2> played = stackalloc Vector2[mix.Length];
        _player.Read(score, played);
        for (int i = 0; i < mix.Length; i++)
            mix[i] += played[i] * _fader.Next();
    }
}
