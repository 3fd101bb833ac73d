namespace LuckyVolley.Platform.Audio;

/// <summary>One playing of an effect, before its bus's volume.</summary>
/// <param name="Gain">From 0 to 1.</param>
/// <param name="Pan">From -1 (left) to 1 (right).</param>
public readonly record struct SoundCue(string Name, float Gain = 1, float Pan = 0);
