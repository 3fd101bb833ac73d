using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>Scraps of coloured paper that flutter down the screen for as long as it is shown.</summary>
internal sealed class Confetti : Widget
{
    private const int Count = 56;
    private const float GoldenShare = 0.618034f;

    private static readonly Tone[] Tones = [Tone.Main, Tone.Danger, Tone.Confirm, Tone.Gem, Tone.Light];

    private readonly Box[] _scraps = new Box[Count];

    public Confetti()
        : base(nameof(Confetti), Place.Fill())
    {
        for (int i = 0; i < Count; i++)
            _scraps[i] = this.Box(
                "Scrap", Place.At(Anchor.TopLeft, 0, 0, 0, 0), new BoxStyle(Tones[i % Tones.Length].Face, 5));
    }

    // Scattered by their numbers, so that the show takes nothing from the game's dice.
    protected override void Tick()
    {
        float now = (float)(Engine.Time.RealNow % 3600);
        for (int i = 0; i < Count; i++)
        {
            float across = i * GoldenShare % 1;
            float fallen = (i * i * GoldenShare + now * (0.1f + i % 7 * 0.012f)) % 1;
            float flutter = now * (2 + i % 4) + i;
            _scraps[i].Size = new Vector2(24, 12 + 34 * MathF.Abs(MathF.Cos(flutter)));
            _scraps[i].Offset = new Vector2(
                across * Screen.Width + 36 * MathF.Sin(flutter / 2), fallen * (Screen.Height + 60) - 60);
            _scraps[i].Tilt = i * 37 + 40 * MathF.Sin(flutter);
        }
    }
}
