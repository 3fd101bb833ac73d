namespace LuckyVolley.Platform.Graphics;

/// <summary>The canvas that the interface is laid out on, whatever the window's size.</summary>
public static class Screen
{
    public const float Width = 1440;
    public const float Height = 2560;

    public static readonly Rect Bounds = new(0, 0, Width, Height);

    /// <summary>The largest centred part of a window that has the given shape, in shares of the window.</summary>
    public static Rect FitViewport(Vector2 window, float aspect = Width / Height)
    {
        float excess = window.X / window.Y / aspect;
        return excess < 1
            ? new Rect(0, (1 - excess) / 2, 1, excess)
            : new Rect((1 - 1 / excess) / 2, 0, 1 / excess, 1);
    }
}
