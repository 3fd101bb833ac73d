using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>An icon that hops on the spot to catch the eye.</summary>
public sealed class BobbingMark : Widget
{
    private const float HopHeight = 12;
    private const float RadiansPerSecond = 4;

    public BobbingMark(string name, string icon, Place place)
        : base(name, place) => this.Icon(icon, Place.Fill());

    protected override void Tick() =>
        Nudge = new Vector2(0, -HopHeight * (float)Math.Abs(Math.Sin(Engine.Time.RealNow * RadiansPerSecond)));
}
