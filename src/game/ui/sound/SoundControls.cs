/*
 * Carries the sound switches and sliders into the current settings and has them applied.
 * SoundBlock fills the four widget fields before it adds this component, because activation reads
 * them to show the stored values.
 */
using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>A switch and a volume each for music and effects. The values reach the file with the next save.</summary>
public class SoundControls : Component
{
    public SwitchHandler MusicToggle = null!, FxToggle = null!;
    public Slider MisicSlider = null!, FxSlider = null!;

    public void SetMusicSlider() => OnMisicSliderValueChanged(D_settings.Current.f_MusicSlider);

    public void SetSoundFxSlider() => OnFxSliderValueChanged(D_settings.Current.f_SoundFxSlider);

    public void OnMisicSliderValueChanged(float value)
    {
        // The setting is stored before the slider moves, so whatever reacts to the slider already
        // reads the new value.
        MisicSlider.Value = D_settings.Current.f_MusicSlider = value;
        SoundSettings.Apply();
    }

    public void OnFxSliderValueChanged(float value)
    {
        FxSlider.Value = D_settings.Current.f_SoundFxSlider = value;
        SoundSettings.Apply();
    }

    protected override void OnActivate()
    {
        MusicToggle.SetToggleOnEnable(SwitchHandler.Music);
        FxToggle.SetToggleOnEnable(SwitchHandler.Effects);
        SetMusicSlider();
        SetSoundFxSlider();
    }
}
