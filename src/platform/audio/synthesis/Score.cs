namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>A tune that is ready to be played. A note that comes again shares its samples, so it is small.</summary>
/// <param name="Length">Of one turn of the loop, in samples.</param>
public sealed record Score(int Length, float Gain, Score.Note[] Notes)
{
    /// <param name="Start">In samples from the loop's start.</param>
    /// <param name="Gains">To the left, to the right and into the room.</param>
    public readonly record struct Note(int Start, Half[] Samples, Vector3 Gains);
}
