using System.Text;
using SkiaSharp;

namespace LuckyVolley.Desktop.Fonts;

/// <summary>One character of one face, fattened with a round pen into the game's toy lettering.</summary>
internal sealed class Glyph
{
    /// <summary>The size at which outlines are taken from a face.</summary>
    public const float DesignEm = 256;

    private readonly SKFont _face;
    private readonly ushort _index;

    /// <summary>What the pen adds on every side, in ems.</summary>
    private readonly float _weight;

    /// <summary>Room on either side for the added weight, in ems.</summary>
    private readonly float _bearing;

    private SKPath? _outline;

    public Glyph(SKFont face, Rune character, bool bold)
    {
        _face = face;
        _index = face.GetGlyph(character.Value);

        // Square scripts have many strokes close together, which a heavy pen would clog.
        (_weight, _bearing) = character.Value switch
        {
            >= 0x3400 and <= 0x9FFF => (bold ? 0.004f : 0.011f, 0f),
            >= 0x3000 => (0.014f, 0f),
            _ => bold ? (0.025f, 0.014f) : (0.018f, 0.01f),
        };
        Advance = face.MeasureText([_index]) / DesignEm + 2 * _bearing;
    }

    /// <summary>In ems.</summary>
    public float Advance { get; }

    public bool IsBlank => Outline.IsEmpty;

    private SKPath Outline => _outline ??= _face.GetGlyphPath(_index) ?? new SKPath();

    /// <summary>What the ink covers around the pen position, in ems.</summary>
    public SKRect Bounds(float spread)
    {
        var ink = SKMatrix.CreateScale(1 / DesignEm, 1 / DesignEm).MapRect(Outline.Bounds);
        ink.Offset(_bearing, 0);
        return SKRect.Inflate(ink, _weight + spread, _weight + spread);
    }

    /// <summary>Draws in white on a canvas whose unit is the em and whose origin is the pen position.</summary>
    public void Draw(SKCanvas canvas, float spread)
    {
        using var pen = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 2 * (_weight + spread) * DesignEm,
        };
        canvas.Translate(_bearing, 0);
        canvas.Scale(1 / DesignEm);
        canvas.DrawPath(Outline, pen);
    }
}
