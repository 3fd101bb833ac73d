using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Where the canvas lies in the window: the one transform for drawing and for the pointer.</summary>
internal readonly struct Viewport
{
    public Viewport(Vector2 windowSize)
    {
        WindowSize = Vector2.Max(windowSize, Vector2.One);
        var shares = Screen.FitViewport(WindowSize);
        var size = Vector2.Max(Vector2.Round(shares.Size * WindowSize), Vector2.One);
        Pixels = new Rect(Vector2.Truncate((WindowSize - size) / 2), size);
    }

    /// <summary>In pixels.</summary>
    public Vector2 WindowSize { get; }

    public Rect Pixels { get; }

    /// <summary>Pixels for each canvas unit.</summary>
    public float Scale => Pixels.Height / Screen.Height;

    public Matrix3x2 CanvasToPixels =>
        Matrix3x2.CreateScale(Pixels.Size / Screen.Bounds.Size) with { Translation = Pixels.Position };

    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Pixels.Position) / Pixels.Size * Screen.Bounds.Size;
}
