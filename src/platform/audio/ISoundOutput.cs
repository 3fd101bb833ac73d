namespace LuckyVolley.Platform.Audio;

/// <summary>Whatever makes the game's sounds audible. Every call returns at once.</summary>
public interface ISoundOutput
{
    void Play(SoundCue cue);

    void PlayMusic(string playlist);

    /// <summary>Sets the amplitudes of the two buses, each from 0 to 1.</summary>
    void SetGains(float music, float effects);

    /// <summary>Falls silent and holds every sound where it is, or carries on.</summary>
    void SetPaused(bool paused);
}
