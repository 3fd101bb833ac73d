using LuckyVolley.Desktop.World;
using Raylib_cs;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>A window that nobody sees, opened only so that snapshots can be taken.</summary>
internal sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "sheet");
        Renderer = new WorldRenderer();
    }

    public WorldRenderer Renderer { get; }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
