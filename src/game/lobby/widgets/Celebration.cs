using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>A flash of rays and a ring of sparkles that fly apart, for the moment of an upgrade.</summary>
public sealed class Celebration : Widget
{
    private const float Seconds = 0.8f;

    private readonly Sunburst _rays;

    public Celebration(Place place)
        : base("Celebration", place)
    {
        _rays = AddChild(new Sunburst(Place.Fill(), Tone.Main.Face.Lighter(0.4f)));
        _rays.Active = false;
    }

    public void Play()
    {
        _rays.Active = true;
        _rays.Animate(nameof(Play), Seconds, t => (_rays.Scale, _rays.Alpha) = (0.5f + t * 0.7f, 1 - t))
            .Finished = () => _rays.Active = false;
        this.Sparkle(reach: Size.X / 2, count: 12);
    }
}
