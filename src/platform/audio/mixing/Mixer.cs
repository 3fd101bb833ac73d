using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>Mixes effects and music to stereo. The game plays on one thread, the device reads on another.</summary>
public sealed class Mixer(SoundBank bank) : ISoundOutput
{
    public const int MaxVoices = 24;

    private const float GlideSeconds = 0.02f;
    private const int BlockFrames = 256;

    private readonly Lock _gate = new();
    private readonly VoicePool _voices = new();
    private readonly Limiter _limiter = new();
    private readonly Fader _music = new(GlideSeconds);
    private readonly Fader _effects = new(GlideSeconds);
    private readonly Fader _master = new(GlideSeconds) { Target = 1 };
    private readonly Vector2[] _musicBlock = new Vector2[BlockFrames];
    private MusicDeck _playing = new(bank);
    private MusicDeck _leaving = new(bank);

    /// <summary>How many frames the limiter has turned down audibly so far: a crowd that pumps shows here.</summary>
    public long HeldFrames
    {
        get
        {
            lock (_gate)
                return field;
        }

        private set;
    }

    public int LiveVoices
    {
        get
        {
            lock (_gate)
                return _voices.Live;
        }
    }

    public void Play(SoundCue cue)
    {
        if (bank.Effect(cue.Name) is not { } clip)
            return;
        lock (_gate)
            _voices.Play(clip, Pcm.Pan(cue.Pan) * cue.Gain);
    }

    public void PlayMusic(string playlist)
    {
        lock (_gate)
        {
            (_playing, _leaving) = (_leaving, _playing);
            _playing.FadeIn(playlist);
            _leaving.FadeOut();
        }
    }

    public void SetGains(float music, float effects)
    {
        lock (_gate)
            (_music.Target, _effects.Target) = (music, effects);
    }

    public void SetPaused(bool paused)
    {
        lock (_gate)
            _master.Target = paused ? 0 : 1;
    }

    /// <summary>Writes the next left and right samples, at <see cref="Pcm.Rate"/>.</summary>
    public void Read(Span<Vector2> frames)
    {
        frames.Clear();
        for (int at = 0; at < frames.Length; at += BlockFrames)
        {
            lock (_gate)
                MixBlock(frames.Slice(at, Math.Min(BlockFrames, frames.Length - at)));
        }
    }

    private void MixBlock(Span<Vector2> block)
    {
        if (_master.IsShut)
            return;

        var music = _musicBlock.AsSpan(0, block.Length);
        music.Clear();
        _playing.AddTo(music);
        _leaving.AddTo(music);
        _voices.AddTo(block);
        int held = 0;
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = _limiter.Next(block[i] * _effects.Next() + music[i] * _music.Next()) * _master.Next();
            held += _limiter.IsHolding ? 1 : 0;
        }

        // Counted once a block: the property takes the lock, which the sample loop must not.
        HeldFrames += held;
    }
}
