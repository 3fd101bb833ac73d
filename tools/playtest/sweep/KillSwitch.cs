using System.Diagnostics;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>
/// Counts the game's writes, and kills its own process at one of them, at once: nothing is flushed or closed, as when
/// the power goes.
/// </summary>
public sealed class KillSwitch
{
    private readonly List<WritePoint> _points = [];

    /// <param name="killAt">The number of the point to die at; none to count them all.</param>
    /// <param name="lastWords">Is told of the point just before the kill.</param>
    public KillSwitch(string dataFolder, int? killAt, Action<WritePoint> lastWords)
    {
        WritePoints.Reached = (file, phase) =>
        {
            var point = new WritePoint(_points.Count + 1, Path.GetRelativePath(dataFolder, file), phase);
            _points.Add(point);
            if (point.Number != killAt)
                return;

            lastWords(point);
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        };
    }

    public IReadOnlyList<WritePoint> Points => _points;
}
