/*
 * Names the waveforms for synthesis; an unset value is Sine.
 */
namespace LuckyVolley.Platform.Audio.Synthesis;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
