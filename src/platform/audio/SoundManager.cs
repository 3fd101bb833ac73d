using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Audio;

/// <summary>Plays effects and music by name. Without an output it only checks the names.</summary>
public sealed class SoundManager
{
    /// <summary>The pan at the screen's edge. Short of 1, so that headphones never leave one ear empty.</summary>
    private const float WidestPan = 0.7f;

    // Distances from the screen's centre, where 1 is the edge.
    private const float FadeStart = 0.4f;
    private const float FadeEnd = 2.5f;

    private readonly ContentFolder _content;
    private readonly ISoundOutput? _output;
    private readonly Dictionary<(SoundFiles, string), bool> _known = [];

    public SoundManager(ContentFolder content, ISoundOutput? output)
    {
        _content = content;
        _output = output;
        Music = new SoundBus(SendGains);
        Effects = new SoundBus(SendGains);
        SendGains();
    }

    /// <summary>Raised for every effect that the game asks for, audible or not.</summary>
    public event Action<SoundCue>? Played;

    public SoundBus Music { get; }
    public SoundBus Effects { get; }

    /// <summary>The music that is playing, if any.</summary>
    public string? Playlist { get; private set; }

    public void Play(string name) => Play(new SoundCue(name));

    /// <summary>Plays an effect in the world: it pans and fades by where the main camera sees the point.</summary>
    public void PlayAt(string name, Vector3 position)
    {
        var centre = Screen.Bounds.Center;
        var seen = Camera.Main is { } camera ? (camera.WorldToCanvas(position) - centre) / centre : Vector2.Zero;
        float nearness = Math.Clamp((FadeEnd - seen.Length()) / (FadeEnd - FadeStart), 0, 1);
        Play(new SoundCue(name, nearness * nearness, Math.Clamp(seen.X, -1, 1) * WidestPan));
    }

    /// <summary>Cross-fades to a looping playlist. The one that is already playing plays on.</summary>
    public void PlayMusic(string playlist)
    {
        if (playlist == Playlist || !Exists(SoundFiles.Tunes, playlist))
            return;

        Playlist = playlist;
        _output?.PlayMusic(playlist);
    }

    internal void SetPaused(bool paused) => _output?.SetPaused(paused);

    private void Play(SoundCue cue)
    {
        if (!Exists(SoundFiles.Effects, cue.Name))
            return;

        Played?.Invoke(cue);
        if (Effects.Gain * cue.Gain > 0)
            _output?.Play(cue);
    }

    private bool Exists(SoundFiles files, string name)
    {
        if (_known.TryGetValue((files, name), out bool exists))
            return exists;

        _known[(files, name)] = exists = _content.Exists(files.PathOf(name));
        if (!exists)
            Log.Error($"There is no sound \"{name}\": {files.PathOf(name)} is missing.");
        return exists;
    }

    private void SendGains() => _output?.SetGains(Music.Gain, Effects.Gain);
}
