using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Desktop.Painting;
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;
using Raylib_cs;

namespace LuckyVolley.Desktop.Windowing;

/// <summary>The window, which shows whatever engine is running. A process has at most one open.</summary>
public sealed class GameWindow : IDisposable
{
    private const string Title = "Lucky Volley";
    private const float ShareOfMonitor = 0.88f;
    private const int SmallestWidth = 180;
    private const int SmallestHeight = 320;

    private static readonly Raylib_cs.Color Bars = new(0x14, 0x18, 0x28, 0xFF);

    private readonly IconLibrary _icons = new(ContentFolder.Shipped);
    private readonly WorldRenderer _world;
    private readonly Painter _painter;
    private readonly WaitingFrame _frame;
    private Node? _sceneShown;

    /// <summary>Opens a window of this size that draws as fast as it is asked to.</summary>
    public GameWindow(SystemFonts fonts, int width = 540, int height = 960)
        : this(fonts, width, height, default)
    {
    }

    private GameWindow(SystemFonts fonts, int width, int height, ConfigFlags flags)
    {
        NativeHeap.KeepFreedMemory();
        RasterThreads.LeaveOneCore();
        _ = ModelLibrary.Of(ContentFolder.Shipped).BakeInBackground();
        RaylibLog.Silence();

        // Elsewhere a window is measured in real pixels already.
        if (OperatingSystem.IsMacOS())
            flags |= ConfigFlags.HighDpiWindow;
        flags |= ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        _world = new WorldRenderer();
        _painter = new Painter(fonts, _icons, _world);
        _frame = new WaitingFrame(_painter);
    }

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool CloseRequested => Raylib.WindowShouldClose();

    internal static Viewport Viewport => new(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    /// <summary>Opens the player's window: as tall as suits the monitor, and in step with its refresh.</summary>
    public static GameWindow FitToMonitor(SystemFonts fonts)
    {
        var window = new GameWindow(fonts, 540, 960, ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        int monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (room is { X: >= SmallestWidth, Y: >= SmallestHeight })
        {
            var shape = new Vector2(9, 16);
            var size = shape * MathF.Floor(Math.Min(room.X / shape.X, room.Y / shape.Y) * ShareOfMonitor);
            var corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2;
            Raylib.SetWindowSize((int)size.X, (int)size.Y);
            Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return window;
    }

    /// <summary>Takes in what the system has to tell the window: input, a new size, a request to close.</summary>
    public void Poll() => Raylib.PollInputEvents();

    /// <summary>
    /// Draws the running engine's present state. A graphics card shows it at once. Software GL goes on painting it
    /// during the next frame's logic, and shows it in the next call, or at <see cref="Show"/>.
    /// </summary>
    public void Draw()
    {
        Render();
        if (!_world.InSoftware || _sceneShown != Engine.Scenes.Current)
            Show();

        // No sooner, since it waits for the SVG reader, which warms up in the background.
        if (_sceneShown is null)
            WindowIcon.Show(_icons.Find("AppIcon"));
        if (_sceneShown != Engine.Scenes.Current)
            ReleaseLastScene();
    }

    /// <summary>Brings the last frame to the screen, if it is not there yet.</summary>
    public void Show() => _frame.Show();

    /// <summary>Draws the running engine's present state into a PNG file, without the bars.</summary>
    public void SavePng(string path)
    {
        Render();
        _frame.Paint();
        Screenshot.Save(Viewport, path);
    }

    /// <summary>
    /// Draws the world as it is now, counting how many times each pixel is painted, and saves a picture of the
    /// counts. The interface is left out.
    /// </summary>
    /// <returns>The mean number of layers a pixel, or nothing without a camera.</returns>
    public double? SaveLayers(string path)
    {
        Show();
        if (Camera.Main is not { } camera)
            return null;

        var pixels = Viewport.Pixels;
        var counts = _world.CountLayers(camera, pixels);
        return LayerPicture.Save(counts, counts.Length / (int)pixels.Height, path);
    }

    public void Dispose()
    {
        _painter.Dispose();
        _world.Dispose();
        Raylib.CloseWindow();
    }

    // A new scene's first picture is on the screen, and a pause here is the least noticed. In play, too little is
    // allocated for the collector ever to look at what the last scene left.
    private void ReleaseLastScene()
    {
        _sceneShown = Engine.Scenes.Current;
        _world.UnloadMeshes();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private void Render()
    {
        Log.Guard(this, static window => window.DrawWorld());
        Show();
        _frame.Begin();

        // Clearing costs software GL over a millisecond, so it is left out when a sky covers every pixel anyway.
        var viewport = Viewport;
        if (viewport.Pixels.Size != viewport.WindowSize || Camera.Main is not { SkyTop.A: 1, SkyBottom.A: 1 })
        {
            Gl.TargetWindow();
            Raylib.ClearBackground(Bars);
        }

        _painter.BeginFrame(viewport);
        Log.Guard(_painter, static painter => Engine.Ui.Draw(painter));
    }

    private void DrawWorld()
    {
        if (Camera.Main is { } camera)
            _world.Draw(camera, Viewport.Pixels, Viewport.Pixels, _frame);
    }
}
