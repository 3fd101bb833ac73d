using System.Diagnostics;
using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.Host;

/// <summary>Logs how long the player waited for each scene's first picture.</summary>
internal sealed class SceneTimes
{
    private string _scene = "";
    private long _lastFrame = Stopwatch.GetTimestamp();

    /// <summary>To be called when a frame has been shown.</summary>
    public void NoteFrame()
    {
        if (_scene != Engine.Scenes.Current.Name)
        {
            _scene = Engine.Scenes.Current.Name;
            double waited = Stopwatch.GetElapsedTime(_lastFrame).TotalSeconds;
            using var process = Process.GetCurrentProcess();
            double sinceLaunch = (DateTime.Now - process.StartTime).TotalSeconds;
            Log.Info($"{_scene} is shown: {waited:0.000} s after the last frame, {sinceLaunch:0.00} s after launch.");
        }

        _lastFrame = Stopwatch.GetTimestamp();
    }
}
