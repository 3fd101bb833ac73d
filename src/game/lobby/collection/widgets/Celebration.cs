/*
 * Builds its rays and sparkles once and stays hidden until Play, which runs Show over 0.8 seconds
 * and then hides the widget again. Show derives every position, size and fade from the progress
 * alone, so a replay needs no reset.
 */
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>A flash of rays and a ring of sparkles that fly apart, for the moment of an upgrade.</summary>
public sealed class Celebration : Widget
{
    private const int SparkleCount = 12;
    private const float Seconds = 0.8f;

    private readonly Sunburst _rays;
    private readonly Image[] _sparkles;

    public Celebration(Place place)
        : base("Celebration", place)
    {
        Active = false;
        _rays = AddChild(new Sunburst(Place.Fill(), Tone.Main.Face.Lighter(0.4f)));
        _sparkles = [.. Enumerable.Range(0, SparkleCount).Select(_ => this.Icon("Sparkle", Place.Sized(72, 72)))];
        foreach (var (i, sparkle) in _sparkles.Index())
            sparkle.Tint = i % 2 == 0 ? Tone.Main.Face : Color.White;
    }

    public void Play()
    {
        Active = true;
        this.Animate(nameof(Play), Seconds, Show).Finished = () => Active = false;
    }

    private void Show(float progress)
    {
        (_rays.Scale, _rays.Alpha) = (0.5f + progress * 0.7f, 1 - progress);
        for (int i = 0; i < SparkleCount; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / SparkleCount);
            // Twelve sparkles stand 30 degrees apart. All start at 0.2 of the size; even ones
            // reach 0.52 and odd ones 0.4, which splits the ring in two.
            _sparkles[i].Nudge = new Vector2(sin, cos) * Size * (0.2f + progress * (i % 2 == 0 ? 0.32f : 0.2f));
            // The sixth power holds the size until late: about 1.18 at half way, 0 at the end.
            _sparkles[i].Scale = 1.2f * (1 - MathF.Pow(progress, 6));
            _sparkles[i].Tilt = progress * 120;
        }
    }
}
