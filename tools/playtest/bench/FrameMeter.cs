using System.Diagnostics;

namespace LuckyVolley.Playtest.Bench;

/// <summary>Times frames from the end of one to the end of the next: the logic, the drawing and the showing.</summary>
internal sealed class FrameMeter
{
    private readonly List<double> _milliseconds = new(capacity: 10_000);
    private long _frameBegan;

    public FrameMeter(GameSession game)
    {
        game.Host.FramePlayed += game.Present;
        game.Host.FramePlayed += EndFrame;
    }

    /// <summary>Measures the frames that an action plays, and prints a line about them.</summary>
    public FrameFigures Time(string what, Action play)
    {
        _milliseconds.Clear();
        var cpuBefore = Environment.CpuUsage.TotalTime;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        _frameBegan = Stopwatch.GetTimestamp();
        play();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var cpu = Environment.CpuUsage.TotalTime - cpuBefore;

        _milliseconds.Sort();
        int frames = _milliseconds.Count;
        var figures = new FrameFigures(
            frames,
            _milliseconds.Average(),
            _milliseconds[frames / 2],
            _milliseconds[frames * 99 / 100],
            _milliseconds[^1],
            cpu.TotalMilliseconds / frames,
            bytes / frames);
        Console.WriteLine($"{what,-14}{figures}");
        return figures;
    }

    private void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        _milliseconds.Add(Stopwatch.GetElapsedTime(_frameBegan, now).TotalMilliseconds);
        _frameBegan = now;
    }
}
