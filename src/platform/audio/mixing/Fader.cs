using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>A gain that slides to its target, because a jump would click.</summary>
/// <param name="seconds">How long the whole way from 0 to 1 takes.</param>
internal sealed class Fader(float seconds)
{
    private readonly float _step = 1 / (seconds * Pcm.Rate);

    public float Target { get; set; }
    public float Gain { get; private set; }
    public bool IsShut => Gain == 0 && Target == 0;

    /// <summary>Moves on by one sample.</summary>
    public float Next() => Gain = Math.Clamp(Target, Gain - _step, Gain + _step);
}
