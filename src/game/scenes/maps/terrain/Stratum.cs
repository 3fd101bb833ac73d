namespace LuckyVolley.Scenes;

/// <summary>One band of a cliff or bank, from where the band above it ends down to its own foot.</summary>
/// <param name="Out">How far its foot stands out from the edge.</param>
/// <param name="Y">The height of its foot.</param>
/// <param name="Rough">How far its foot strays from there.</param>
internal readonly record struct Stratum(float Out, float Y, float Rough, Color Top, Color Foot, float Glow = 0)
{
    /// <summary>Hangs the bands, one below the other, from an edge at this height.</summary>
    public static IEnumerable<Triangle> Hang(IEnumerable<(Brink From, Brink To)> edge, float height, Stratum[] bands)
    {
        foreach (var (from, to) in edge)
        {
            var (left, right) = (from.Point.Raised(height), to.Point.Raised(height));
            var facing = (from.Outward + to.Outward).Direction().Raised(0.4f);
            for (int i = 0; i < bands.Length; i++)
            {
                var band = bands[i];
                var (lowLeft, lowRight) = (band.FootAt(from, i), band.FootAt(to, i));
                var normal = Vector3.Cross(lowRight - left, lowLeft - right).Direction();
                normal *= Vector3.Dot(normal, facing) < 0 ? -1 : 1;
                var quad = Triangle.Quad(
                    new(left, normal, band.Top, band.Glow),
                    new(right, normal, band.Top, band.Glow),
                    new(lowRight, normal, band.Foot, band.Glow),
                    new(lowLeft, normal, band.Foot, band.Glow));
                yield return quad[0];
                yield return quad[1];
                (left, right) = (lowLeft, lowRight);
            }
        }
    }

    // Neighbouring bands share their noise in pairs, so that a thin one keeps its thickness.
    private Vector3 FootAt(Brink brink, int index)
    {
        int pair = index / 2;
        float up = Noise.Swell(brink.Point * 3.1f + new Vector3(pair * 5)) + 0.3f * Noise.At(brink.Point, pair);
        float outward = 0.3f * Noise.At(brink.Point, 9 + pair);
        return (brink.Point + brink.Outward * (Out + Rough * outward)).Raised(Y + Rough * up);
    }
}
