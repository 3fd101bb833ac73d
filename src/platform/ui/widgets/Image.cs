/*
 * Hands its sprite to the painter from DrawShape, which Graphic's Draw calls only while Fill is
 * above zero, with tint and fill already in the paint.
 */
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>A sprite; without one it shows nothing.</summary>
public sealed class Image(string name, Place place, Sprite? sprite = null) : Graphic(name, place)
{
    public Sprite? Sprite { get; set; } = sprite;

    private protected override void DrawShape(IPainter painter, Rect rect, in Paint paint)
    {
        if (Sprite is not null)
            painter.DrawSprite(rect, Sprite, paint);
    }
}
