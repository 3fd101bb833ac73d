namespace LuckyVolley.UI;

/// <summary>Short celebrations that clear themselves away.</summary>
public static class Flourishes
{
    private const int Flyers = 7;
    private const float FlightSeconds = 0.65f;

    /// <summary>Throws sparkles from the widget's middle, up to <paramref name="reach"/> canvas units.</summary>
    public static void Sparkle(this Widget source, float reach, int count = 8)
    {
        for (int i = 0; i < count; i++)
        {
            var sparkle = source.Icon("Sparkle", Place.Sized(96, 96));
            var end = Spoke(i, count) * reach * (i % 2 == 0 ? 1 : 0.73f);
            sparkle.Animate("Fly", 0.7f, t => (sparkle.Offset, sparkle.Scale) = (end * t, 1.4f * (1 - t * t * t)))
                .Finished = sparkle.Destroy;
        }
    }

    /// <summary>A handful of icons scatters from one point of the canvas and gathers at another.</summary>
    public static void FlyIcons(this Widget canvas, string icon, int atMost, Vector2 from, Vector2 to)
    {
        int count = Math.Min(atMost, Flyers);
        for (int i = 0; i < count; i++)
        {
            var flyer = canvas.Icon(icon, Place.Sized(110, 110));
            var bend = from + Spoke(i, count) * 380;
            var flight = flyer.Animate("Fly", FlightSeconds + i * 0.04f, t =>
            {
                var point = Vector2.Lerp(Vector2.Lerp(from, bend, t), Vector2.Lerp(bend, to, t * t), t);
                (flyer.Offset, flyer.Scale) = (point - canvas.Size / 2, MathF.Min(8 * t, 1));
            });
            (flight.Curve, flight.Finished) = (Ease.Linear, flyer.Destroy);
        }
    }

    private static Vector2 Spoke(int index, int count)
    {
        var (sin, cos) = MathF.SinCos(index * MathF.Tau / count);
        return new Vector2(cos, sin);
    }
}
