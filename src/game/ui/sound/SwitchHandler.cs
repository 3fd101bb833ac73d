using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>The on/off switch of the music or of the sound effects. It does not save.</summary>
public sealed class SwitchHandler(Toggle switchBtn) : Component
{
    public const int Music = 0;
    public const int Effects = 1;

    /// <summary>1 while on, 0 while off.</summary>
    public float switchState { get; private set; } = 1;

    public void SetToggleOnEnable(int type) => Show(IsOn(type), seconds: 0.1f);

    // The setting decides, not the knob: that may be anywhere while it moves.
    public void OnClickSwitchButton(int type)
    {
        Engine.Sound.Play("PanelClose");
        bool isOn = !IsOn(type);
        if (type == Music)
            D_settings.Current.f_Music = isOn;
        else
            D_settings.Current.f_SoundFx = isOn;
        Show(isOn, seconds: 0.2f);
    }

    private static bool IsOn(int type) => type == Music ? D_settings.Current.f_Music : D_settings.Current.f_SoundFx;

    private void Show(bool isOn, float seconds)
    {
        SoundSettings.Apply();
        switchState = isOn ? 1 : 0;
        switchBtn.Show(isOn, seconds);
    }
}
