namespace LuckyVolley.Playtest.Bench;

/// <param name="CpuMs">A frame's processor time on all threads, which other programs disturb less.</param>
/// <param name="Compiled">Methods compiled meanwhile: many, and the frames ran code that was not yet optimised.</param>
internal readonly record struct FrameFigures(
    int Frames,
    double MeanMs,
    double MedianMs,
    double P99Ms,
    double WorstMs,
    double CpuMs,
    long BytesPerFrame,
    long Compiled)
{
    public override string ToString() =>
        $"{Frames,5} frames, mean {MeanMs,7:0.00} ms, median {MedianMs,7:0.00}, p99 {P99Ms,7:0.00}, "
        + $"worst {WorstMs,7:0.00}, cpu {CpuMs,7:0.00}, {BytesPerFrame,8} B a frame, {Compiled,5} compiled";
}
