/*
 * Draw converts a box and its style to pixels, stores what its vertices share in the fields, and
 * queues quads in the batch. A small or partly swept box becomes a single box quad; a large one
 * becomes a plain interior and four rim quads. At reads the fields, so they must be set before any
 * quad is filled.
 */
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Turns boxes into quads. Only the rim of a large box pays for the distance field.</summary>
internal sealed class BoxBrush(QuadBatch batch)
{
    /// <summary>From this many pixels on, a plain interior saves more than its draw call costs.</summary>
    private const float WideArea = 96 * 96;

    /// <summary>How far a round corner cuts into its box, in radii along each axis.</summary>
    private const float CornerCut = 0.3f;

    /// <summary>
    /// In order round the quad, so that DrawRim can pair each corner with the next.
    /// </summary>
    private static readonly Vector2[] Corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    private Vertex _pattern;
    private Matrix3x2 _axes;
    private Vector4 _top;
    private Vector4 _bottom;

    public void Draw(Rect rect, in BoxStyle style, in Paint paint, in Placement placement)
    {
        var (center, size) = (placement.PixelOf(rect.Center), rect.Size * placement.Scale);
        float scale = Math.Min(placement.Scale.X, placement.Scale.Y);
        float border = style.BorderWidth * scale;
        bool snaps = placement.IsAtRest && Math.Min(size.X, size.Y) >= 1;
        if (snaps)
        {
            var pixels = Placement.Snapped(placement.BoundsOf(rect));
            (center, size) = (pixels.Center, pixels.Size);
            // Rounding alone would lose a border of 0.4 pixels; it becomes 1, while no border
            // stays 0.
            border = border > 0 ? Math.Max(1, MathF.Round(border)) : 0;
        }

        var half = size / 2;
        float radius = Math.Min(style.Radius * scale, Math.Min(half.X, half.Y));
        float softness = style.Softness * scale;
        _axes = placement.AxesAt(center);
        (_top, _bottom) = (Painted(style.Top, paint), Painted(style.Bottom, paint));
        _pattern = new Vertex
        {
            Border = border > 0 ? Painted(style.BorderColor, paint) : Vector4.Zero,
            Shape = new Vector4(half, radius, border),
            Edge = 1 + softness,
            Sweep = Vertex.SweepOf(paint.Sweep),
        };

        // Off the pixel grid, the quad reaches one pixel further out, leaving room for a softened
        // edge.
        var outer = snaps ? half : half + Vector2.One;
        // With radius 8, border 2 and no softness, 2.4 + 2 rounds up to 5, and one more makes 6. A
        // snapped 200 by 150 box then has an inner half size of 94 by 69. A snapped,
        // square-cornered box without border or softness has rim 0, and its interior covers it
        // all.
        float rim = MathF.Ceiling(radius * CornerCut + Math.Max(border, softness)) + (snaps && radius == 0 ? 0 : 1);
        var inner = half - new Vector2(rim);
        if (paint.Sweep < 1 || inner.X <= 0 || 4 * inner.X * inner.Y < WideArea)
        {
            Fill(batch.AddBox(), outer);
            return;
        }

        // An interior clear at both ends is skipped; it counts as opaque only if both ends are.
        if (_top.W > 0 || _bottom.W > 0)
            Fill(batch.AddPlain(opaque: _top.W >= 1 && _bottom.W >= 1), inner);
        if (rim > 0)
            DrawRim(outer, inner);
    }

    private static Vector4 Painted(Color color, in Paint paint) =>
        Vertex.Premultiplied((paint.Grey ? color.Drained() : color) * paint.Tint);

    private void Fill(Span<Vertex> quad, Vector2 half)
    {
        for (int i = 0; i < 4; i++)
            quad[i] = At(Corners[i] * half);
    }

    private void DrawRim(Vector2 outer, Vector2 inner)
    {
        // Four trapezoids meet along the diagonals, so the ring is covered without overlap and no
        // blended pixel is painted twice.
        for (int side = 0; side < 4; side++)
        {
            var (from, to) = (Corners[side], Corners[(side + 1) % 4]);
            var quad = batch.AddBox();
            (quad[0], quad[1], quad[2], quad[3]) = (At(from * outer), At(to * outer), At(to * inner), At(from * inner));
        }
    }

    /// <summary>
    /// Shape.Y is half the height, so the gradient runs from 0 at the top edge to 1 at the bottom.
    /// </summary>
    private Vertex At(Vector2 local) => _pattern with
    {
        Position = Vector2.Transform(local, _axes),
        Local = local,
        Fill = Vector4.Lerp(_top, _bottom, 0.5f + local.Y / (2 * _pattern.Shape.Y)),
    };
}
