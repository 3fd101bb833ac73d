/*
 * A painter that keeps only the paints of sprites, in drawing order, so that tests can check tint,
 * fill and layering without a graphics device.
 */
using System.Text;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Tests.Ui;

/// <summary>Writes down how each sprite is laid on, and draws nothing.</summary>
internal sealed class SpriteRecorder : IPainter
{
    public List<Paint> Paints { get; } = [];

    public Matrix3x2 Transform { get; set; }

    public Rect Clip { get; set; }

    public void DrawSprite(Rect rect, Sprite sprite, in Paint paint) => Paints.Add(paint);

    /// <summary>
    /// Boxes, glyphs and views leave no entry, so the list holds sprites alone.
    /// </summary>
    public void DrawBox(Rect rect, in BoxStyle style, in Paint paint) { }

    public void DrawGlyph(Rune glyph, Vector2 pen, float size, bool bold, float spread, Color color, string? locale) { }

    public void DrawView(Rect rect, Camera camera, in Paint paint) { }
}
