/*
 * Drives the engine from the wall clock. Each pass of Run polls the window, feeds mouse and
 * keyboard to the engine, and then either naps in the background or lets the pacer turn the
 * elapsed time into a number of engine frames for Play.
 */
using System.Diagnostics;
using LuckyVolley.Desktop.Controls;
using LuckyVolley.Desktop.Host;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Desktop.Windowing;

/// <summary>Plays the running engine in real time until the player, the game or the system closes it.</summary>
internal sealed class WindowLoop(GameWindow window, QuitSignals signals)
{
    private static readonly TimeSpan BackgroundNap = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan ShortestNap = TimeSpan.FromMilliseconds(1);

    private readonly FramePacer _pacer = new();
    private readonly Mouse _mouse = new();
    private readonly Keyboard _keyboard = new();
    private readonly SceneTimes _sceneTimes = new();

    public void Run()
    {
        long before = Stopwatch.GetTimestamp();
        while (!window.CloseRequested && !signals.Raised && !Engine.Loop.QuitRequested)
        {
            window.Poll();
            _mouse.Read(Engine.Input);
            _keyboard.Read(Engine.Input);
            Engine.Loop.SetBackground(window.IsMinimised);

            long now = Stopwatch.GetTimestamp();
            if (Engine.Loop.InBackground)
                Thread.Sleep(BackgroundNap);
            else
                Play(_pacer.Advance(Stopwatch.GetElapsedTime(before, now)));
            // Moves on in the background too, so that on return the pacer is told of the last pass
            // and its nap, not of the whole absence.
            before = now;
        }

        // Said, so that a game that ended when nobody meant it to leaves word of who asked.
        Log.Info(signals.Raised ? $"The system asked the game to end ({signals.Signal})."
            : window.CloseRequested ? "The window was asked to close."
            : "The game quit.");
    }

    private void Play(int frames)
    {
        if (frames == 0)
        {
            long began = Stopwatch.GetTimestamp();
            window.Show();
            // Showing counts towards the wait: with 10 ms to wait and 4 ms spent, 6 + 1 ms are
            // slept. Sleep drops fractions of a millisecond, so the extra one keeps a short rest
            // from becoming no sleep at all.
            if (_pacer.Wait - Stopwatch.GetElapsedTime(began) is { Ticks: > 0 } left)
                Thread.Sleep(left + ShortestNap);
            return;
        }

        // When several frames are due, the engine catches up on all of them but only the last is
        // drawn.
        for (int i = 0; i < frames; i++)
            Engine.Loop.Frame();
        window.Draw();
        _sceneTimes.NoteFrame();
    }
}
