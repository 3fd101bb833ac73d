/*
 * Hands the painter whatever Style holds at each DrawShape, so a style set later shows from the
 * next draw.
 */
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>A rounded rectangle.</summary>
public class Box(string name, Place place, BoxStyle style) : Graphic(name, place)
{
    public BoxStyle Style { get; set; } = style;

    private protected override void DrawShape(IPainter painter, Rect rect, in Paint paint) =>
        painter.DrawBox(rect, Style, paint);
}
