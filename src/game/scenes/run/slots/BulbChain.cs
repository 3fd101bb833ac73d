/*
 * Places the bulbs once, in the constructor, then derives each one's brightness from the real-time
 * clock at every draw, so no animation state is kept. Along spaces the bulbs of one run; the
 * constructor joins the runs and adds the last corner, so it needs at least one corner.
 */
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>Light bulbs, evenly spaced along a line, through which a light chases.</summary>
public sealed class BulbChain : Widget
{
    private const float Side = 34;
    private const float Spacing = 78;
    private const int Period = 4;
    private const float BulbsPerSecond = 9;

    private static readonly Color Unlit = Color.Hex(0xB9771A);
    private static readonly Color Lit = Color.Hex(0xFFFBE0);
    private static readonly BoxStyle Halo = new(Color.Hex(0xFFE27A), Side * 2) { Softness = Side * 1.1f };

    private readonly Vector2[] _bulbs;

    /// <param name="corners">Of the line, from the parent's top left corner.</param>
    public BulbChain(params Vector2[] corners)
        : base("Bulbs", Place.Fill()) =>
        _bulbs = [.. corners.Zip(corners.Skip(1), Along).SelectMany(run => run), corners[^1]];

    protected override void Draw(IPainter painter, Rect rect, in Paint paint)
    {
        float lead = (float)(Engine.Time.RealNow * BulbsPerSecond % Period);
        for (int i = 0; i < _bulbs.Length; i++)
        {
            // Full at the head and fading over the bulbs behind it: with lead 0, bulbs 0 to 3 get
            // 1, 0, 1/3 and 2/3. As lead grows, the head moves to higher indices.
            float light = MathF.Max(0, 1 - (lead + Period - i % Period) % Period / (Period - 1));
            var bulb = new Rect(_bulbs[i] - new Vector2(Side / 2), new Vector2(Side));
            var glow = paint with { Tint = paint.Tint.WithAlpha(paint.Tint.A * light) };
            if (light > 0)
                painter.DrawBox(bulb.Grown(Side * 0.85f), Halo, glow);

            var glass = Color.Lerp(Unlit, Lit, light);
            var socket = Color.Lerp(Theme.Ink, Tone.Main.Face, light);
            var style = new BoxStyle(glass.Lighter(0.3f), glass, Side) { BorderWidth = 4, BorderColor = socket };
            painter.DrawBox(bulb, style, paint);
        }
    }

    private static IEnumerable<Vector2> Along(Vector2 from, Vector2 to)
    {
        // The end point is left to the next run. A run of 200 gets 3 bulbs, 66.7 apart; the
        // minimum of 1 keeps the corner of a very short run.
        int count = (int)MathF.Max(1, MathF.Round(Vector2.Distance(from, to) / Spacing));
        return Enumerable.Range(0, count).Select(i => Vector2.Lerp(from, to, (float)i / count));
    }
}
