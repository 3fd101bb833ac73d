namespace LuckyVolley.Platform.Audio;

/// <summary>A volume and a mute switch. Muting leaves the volume as it is.</summary>
public sealed class SoundBus(Action changed)
{
    /// <summary>A slider's position, from 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            changed();
        }
    } = 1;

    public bool Muted
    {
        get;
        set
        {
            field = value;
            changed();
        }
    }

    /// <summary>The ear is logarithmic: this curve makes half the slider sound about half as loud.</summary>
    internal float Gain => Muted ? 0 : MathF.Pow(Volume, 1.6f);
}
