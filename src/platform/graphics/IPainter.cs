using System.Text;

namespace LuckyVolley.Platform.Graphics;

/// <summary>What a host must be able to draw for the interface. Later calls cover earlier ones.</summary>
public interface IPainter
{
    /// <summary>Takes the coordinates of the draw calls to the canvas.</summary>
    Matrix3x2 Transform { set; }

    /// <summary>Nothing is drawn outside this part of the canvas.</summary>
    Rect Clip { set; }

    void DrawBox(Rect rect, in BoxStyle style, in Paint paint);

    /// <summary>An icon keeps its shape, centred in the rectangle; a snapshot takes the rectangle's shape.</summary>
    void DrawSprite(Rect rect, Sprite sprite, in Paint paint);

    /// <summary>Draws one character from its pen position on the baseline.</summary>
    /// <param name="size">The height of the font's em.</param>
    /// <param name="spread">Fattens the shape by this share of the em on every side, to outline a text.</param>
    /// <param name="locale">The language whose face draws it; null for the game's.</param>
    void DrawGlyph(Rune glyph, Vector2 pen, float size, bool bold, float spread, Color color, string? locale);

    /// <summary>Draws what a camera sees now.</summary>
    void DrawView(Rect rect, Camera camera, in Paint paint);
}
