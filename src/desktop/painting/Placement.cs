using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Takes the coordinates of draw calls to window pixels.</summary>
internal readonly struct Placement
{
    private const float Tolerance = 1e-3f;

    public Placement(Matrix3x2 toCanvas, Viewport viewport)
    {
        ToPixels = toCanvas * viewport.CanvasToPixels;
        RestScale = viewport.Scale;
        Scale = new Vector2(float.Hypot(ToPixels.M11, ToPixels.M12), float.Hypot(ToPixels.M21, ToPixels.M22));
        Detail = RasterSizes.Detail(Math.Max(Scale.X, Scale.Y) / RestScale);
        IsUpright = Math.Abs(toCanvas.M12) + Math.Abs(toCanvas.M21) < Tolerance && toCanvas is { M11: > 0, M22: > 0 };
        IsAtRest = IsUpright && Math.Abs(toCanvas.M11 - 1) + Math.Abs(toCanvas.M22 - 1) < Tolerance;
    }

    public Matrix3x2 ToPixels { get; }

    /// <summary>Pixels for each unit along the two axes.</summary>
    public Vector2 Scale { get; }

    /// <summary>Pixels for each unit when nothing is zoomed.</summary>
    public float RestScale { get; }

    /// <summary>How many times finer than at rest a picture must be rasterised.</summary>
    public int Detail { get; }

    /// <summary>Neither turned nor mirrored.</summary>
    public bool IsUpright { get; }

    /// <summary>Only moved. Such things are laid on whole pixels, which keeps them crisp.</summary>
    public bool IsAtRest { get; }

    public Vector2 Zoom => IsAtRest ? Vector2.One : Scale / RestScale;

    public Vector2 PixelOf(Vector2 point) => Vector2.Transform(point, ToPixels);

    /// <summary>The upright box of pixels round a rectangle.</summary>
    public Rect BoundsOf(Rect rect) => rect.Transformed(ToPixels);

    /// <summary>Takes pixels measured from a centre, along the placed axes, to the window.</summary>
    public Matrix3x2 AxesAt(Vector2 centerPixel) => IsUpright
        ? Matrix3x2.CreateTranslation(centerPixel)
        : (Matrix3x2.CreateScale(Vector2.One / Scale) * ToPixels) with { Translation = centerPixel };

    /// <summary>Moves every edge to the nearest pixel boundary, so that rectangles which touch still do.</summary>
    public static Rect Snapped(Rect pixels)
    {
        var corner = Snapped(pixels.Position);
        return new Rect(corner, Snapped(pixels.Position + pixels.Size) - corner);
    }

    /// <summary>Layouts often land on half pixels; the nudge keeps rounding noise from deciding those.</summary>
    public static Vector2 Snapped(Vector2 pixel) => Vector2.Round(pixel + new Vector2(0.01f));
}
