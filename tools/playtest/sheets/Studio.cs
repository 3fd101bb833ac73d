/*
 * Starts a headless host on the given content folder, then a hidden raylib window, then the
 * renderer that sheets draw with. The order matters, because raylib needs an open window before it
 * can use the graphics card; Dispose therefore runs backwards. CheckLog belongs after the drawing,
 * as it sees only errors logged so far.
 */
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Playtest.Bot;
using Raylib_cs;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>An engine without a game and a window that nobody sees: all that it takes to picture content.</summary>
internal sealed class Studio : IDisposable
{
    public Studio(ContentFolder content)
    {
        Host = new HeadlessHost(adjust: settings => settings with { Content = content });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Takes effect only when set before the window is created.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "sheet");
        Renderer = new WorldRenderer();
    }

    public HeadlessHost Host { get; }
    public WorldRenderer Renderer { get; }

    public void CheckLog() =>
        Invariant.Holds(Host.Errors.Count == 0, $"no error is logged ({Host.Errors.FirstOrDefault()})");

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
        Host.Dispose();
    }
}
