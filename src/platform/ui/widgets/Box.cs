using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>A rounded rectangle.</summary>
public class Box(string name, Place place, BoxStyle style) : Widget(name, place)
{
    public BoxStyle Style { get; set; } = style;
    public Color Tint { get; set; } = Color.White;

    /// <summary>The share that is drawn, as a pie slice; a cooldown's shade shrinks this way.</summary>
    public float Fill { get; set; } = 1;

    protected internal override void Draw(IPainter painter, Rect rect, in Paint paint)
    {
        if (Fill > 0)
            painter.DrawBox(rect, Style, new Paint(paint.Tint * Tint, paint.Grey, MathF.Min(Fill, 1)));
    }
}
