/*
 * Derives the tilt from real time on each tick, so no angle is stored.
 */
namespace LuckyVolley.UI;

/// <summary>Slowly turning rays, to put behind a prize.</summary>
public sealed class Sunburst : Widget
{
    private const float DegreesPerSecond = 14;

    public Sunburst(Place place, Color color)
        : base("Sunburst", place) =>
        Rays = AddChild(new Image("Rays", Place.Fill(), Sprite.Icon("Rays")) { Tint = color });

    public Image Rays { get; }

    /// <summary>
    /// Wrapped before the cast, so a long-running clock does not coarsen the angle.
    /// </summary>
    protected override void Tick() => Rays.Tilt = (float)(Engine.Time.RealNow * DegreesPerSecond % 360);
}
