using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>A sprite; without one it shows nothing.</summary>
public sealed class Image(string name, Place place, Sprite? sprite = null) : Widget(name, place)
{
    public Sprite? Sprite { get; set; } = sprite;
    public Color Tint { get; set; } = Color.White;

    protected internal override void Draw(IPainter painter, Rect rect, in Paint paint)
    {
        if (Sprite is not null)
            painter.DrawSprite(rect, Sprite, paint with { Tint = paint.Tint * Tint });
    }
}
