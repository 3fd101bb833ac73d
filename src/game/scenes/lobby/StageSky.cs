using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The sky of the chosen stage's map behind the battle page, with clouds that sway in it.</summary>
internal sealed class StageSky : Box
{
    private const float CloudAspect = 256f / 112;
    private const float SwaySeconds = 14, SwayReach = 36;

    /// <summary>From the middle of the page's top edge; the far ones first.</summary>
    private static readonly (float X, float Y, float Width, float Alpha)[] Clouds =
    [
        (-520, 600, 340, 0.55f),
        (500, 1010, 420, 0.6f),
        (-500, 1150, 520, 0.8f),
        (-400, 1830, 860, 1),
        (420, 1800, 940, 1),
    ];

    private readonly Image[] _clouds;

    public StageSky()
        : base("Sky", Place.Fill(), default) => _clouds = [.. Clouds.Select(cloud =>
            this.Icon("SkyCloud", Place.At(Anchor.Top, cloud.X, cloud.Y, cloud.Width, cloud.Width / CloudAspect)))];

    public void Show(string map)
    {
        var palette = Maps.Plan(map).Palette;
        Style = new BoxStyle(palette.SkyTop, Color.Lerp(palette.SkyTop, palette.SkyBottom, 0.8f).Lighter(0.15f), 0);
        for (int i = 0; i < _clouds.Length; i++)
            _clouds[i].Tint = palette.Cloud.WithAlpha(Clouds[i].Alpha);
    }

    protected override void Tick()
    {
        float turn = (float)(Engine.Time.RealNow / SwaySeconds % 1) * MathF.Tau;
        for (int i = 0; i < _clouds.Length; i++)
            _clouds[i].Nudge = new Vector2(SwayReach * MathF.Sin(turn + 2 * i), 0);
    }
}
