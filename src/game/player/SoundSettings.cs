namespace LuckyVolley.Player;

public static class SoundSettings
{
    /// <summary>Sets the two buses as the player's settings say.</summary>
    public static void Apply()
    {
        var (settings, sound) = (D_settings.Current, Engine.Sound);
        (sound.Music.Muted, sound.Music.Volume) = (!settings.f_Music, settings.f_MusicSlider);
        (sound.Effects.Muted, sound.Effects.Volume) = (!settings.f_SoundFx, settings.f_SoundFxSlider);
    }
}
