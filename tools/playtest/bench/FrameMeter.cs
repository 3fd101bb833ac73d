using System.Diagnostics;
using System.Runtime;

namespace LuckyVolley.Playtest.Bench;

/// <summary>Times frames from the end of one to the end of the next: the logic, the drawing and the showing.</summary>
internal sealed class FrameMeter
{
    /// <summary>Long enough for the runtime to stop waiting for new code and to start counting calls.</summary>
    private static readonly TimeSpan CompilerPause = TimeSpan.FromMilliseconds(250);

    private const int SettlingFrames = 300, LeastSettlingRounds = 8, MostSettlingRounds = 30, StillCompiling = 3;

    private readonly List<double> _milliseconds = new(capacity: 10_000);
    private long _frameBegan;

    public FrameMeter(GameSession game)
    {
        game.Host.FramePlayed += game.Present;
        game.Host.FramePlayed += EndFrame;
    }

    /// <summary>
    /// Plays frames with pauses between them until the runtime has optimised their code. Frames played back to back
    /// keep bringing up new code, which holds the whole game in its first, slower and more allocating, form: that is
    /// not the game that a player plays after a minute. A quiet round alone proves little, as the runtime may still
    /// be waiting to count calls, so there are always a few.
    /// </summary>
    /// <param name="made">How many lasting things the game has made so far, such as pooled copies: the frames are
    /// timed once a round makes none, since a copy is made once for the rest of the fight.</param>
    /// <returns>The rounds played, or 0 if they never settled.</returns>
    public static int Settle(Action<int> hold, Func<int>? made = null)
    {
        for (int round = 0; round < MostSettlingRounds; round++)
        {
            long before = JitInfo.GetCompiledMethodCount();
            int madeBefore = made?.Invoke() ?? 0;
            hold(SettlingFrames);
            Thread.Sleep(CompilerPause);
            bool growing = made is not null && made() != madeBefore;
            if (round >= LeastSettlingRounds && JitInfo.GetCompiledMethodCount() - before < StillCompiling && !growing)
                return round + 1;
        }

        return 0;
    }

    /// <summary>Measures the frames that an action plays, and prints a line about them.</summary>
    public FrameFigures Time(string what, Action play)
    {
        _milliseconds.Clear();
        var cpuBefore = Environment.CpuUsage.TotalTime;
        long compiledBefore = JitInfo.GetCompiledMethodCount();

        // Every thread's: the sound and the loaders run beside the game's own.
        long bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        _frameBegan = Stopwatch.GetTimestamp();
        play();
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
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
            bytes / frames,
            JitInfo.GetCompiledMethodCount() - compiledBefore);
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
