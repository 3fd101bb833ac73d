using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.World.Particles;

/// <summary>Sprites that wait to be drawn in one call, in their order. What does not fit is lost.</summary>
internal sealed class SpriteBatch(int capacity) : IDisposable
{
    private readonly QuadBuffer<Corner> _quads = new(capacity, [3, 2, 1, 4]);

    public bool IsEmpty => _quads.IsEmpty;

    /// <summary>
    /// Spans a sprite between its foot and its top. Only the part with ink in it becomes a quad, or, if it is to be cut,
    /// only its pieces with ink in them.
    /// </summary>
    public void Add(in SpriteAtlas.Entry sprite, float additive, in Edge foot, in Edge top, bool cut = false)
    {
        if (!cut || sprite.Pieces.Length == 0)
        {
            Add(sprite.Ink, sprite.Region, additive, foot, top);
            return;
        }

        foreach (var piece in sprite.Pieces)
            Add(piece.Share, piece.Region, additive, foot, top);
    }

    private void Add(Rect ink, Rect region, float additive, in Edge foot, in Edge top)
    {
        if (_quads.IsFull)
            return;

        var (low, high) = (Edge.Between(foot, top, ink.Y), Edge.Between(foot, top, ink.Bottom));
        var quad = _quads.Add();
        quad[0] = new Corner(low.At(ink.X), new Vector2(region.X, region.Y), additive, low.Color);
        quad[1] = new Corner(low.At(ink.Right), new Vector2(region.Right, region.Y), additive, low.Color);
        quad[2] = new Corner(high.At(ink.Right), new Vector2(region.Right, region.Bottom), additive, high.Color);
        quad[3] = new Corner(high.At(ink.X), new Vector2(region.X, region.Bottom), additive, high.Color);
    }

    public void Flush()
    {
        int count = _quads.Count;
        _quads.Upload();
        _quads.Draw(0, count);
    }

    public void Dispose() => _quads.Dispose();

    /// <param name="Half">From the edge's middle to its right end.</param>
    public readonly record struct Edge(Vector3 Middle, Vector3 Half, Color Color)
    {
        public static Edge Between(in Edge from, in Edge to, float share) => new(
            Vector3.Lerp(from.Middle, to.Middle, share),
            Vector3.Lerp(from.Half, to.Half, share),
            Color.Lerp(from.Color, to.Color, share));

        /// <summary>The point at a share of the way from the left end to the right.</summary>
        public Vector3 At(float share) => Middle + Half * (2 * share - 1);
    }

    private readonly record struct Corner(Vector3 Position, Vector2 Texel, float Additive, Color Color);
}
