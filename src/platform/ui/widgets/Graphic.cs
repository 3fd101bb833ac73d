using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>A widget that shows one shape or picture, which can be tinted and drawn in part.</summary>
public abstract class Graphic(string name, Place place) : Widget(name, place)
{
    public Color Tint { get; set; } = Color.White;

    /// <summary>The share that is drawn, as a pie slice; a cooldown's shade shrinks this way.</summary>
    public float Fill { get; set; } = 1;

    protected internal sealed override void Draw(IPainter painter, Rect rect, in Paint paint)
    {
        if (Fill > 0)
            DrawShape(painter, rect, new Paint(paint.Tint * Tint, paint.Grey, MathF.Min(Fill, 1)));
    }

    /// <param name="paint">Already holds the tint and the fill.</param>
    private protected abstract void DrawShape(IPainter painter, Rect rect, in Paint paint);
}
