/*
 * Shows one poster over the game for three seconds, then lets the player close it and reports
 * whether it was watched through. The constructor lays out two sets of widgets that share the same
 * corner and foot: those under _waiting for the countdown, and the closing buttons for afterwards.
 * Tick moves the picture and swaps the sets by the clock. Close tells a watched ad from a skipped
 * one by whether _waiting is still active, so nothing else may switch that widget.
 */
using LuckyVolley.Platform.Services;
using LuckyVolley.UI;
using static LuckyVolley.Online.OnlineTexts;

namespace LuckyVolley.Online;

/// <summary>
/// A house ad over the whole screen. Its countdown runs in real time; a rewarded one may be left early.
/// </summary>
internal sealed class HouseAdScreen : Canvas
{
    private const int CanvasOrder = 1000;
    private const float Seconds = 3;
    private const float OrbitRadius = 500;

    private readonly double _shownAt = Engine.Time.RealNow;
    private readonly Widget[] _satellites;
    private readonly Widget _star;
    private readonly Widget _waiting;
    private readonly Box _dial;
    private readonly Label _count;
    private readonly Button _close;

    /// <param name="closed">Hears whether the ad was watched to its end.</param>
    public HouseAdScreen(AdPoster poster, AdKind kind, Action clicked, Action<bool> closed)
        : base("Advertisement", CanvasOrder)
    {
        void Close()
        {
            Destroy();
            // False from the skip button, which lives under _waiting, and true from the closing
            // buttons, which appear as it goes. The ! is needed because this function is declared
            // before the field is assigned; it runs only on a click or a key.
            closed(!_waiting!.Active);
        }

        this.Box("Ground", Place.Fill(), new BoxStyle(poster.Top, poster.Bottom, 0)).CatchesPointer = true;
        var stage = AddChild(new Button("Poster", Place.At(Anchor.Center, 0, -10, 1200, 1200)));
        stage.Clicked += clicked;
        stage.AddChild(new Sunburst(Place.Sized(2200, 2200), Color.White.WithAlpha(0.3f)));
        _star = stage.Icon(poster.Star, Place.Sized(620, 620));
        _satellites = [.. poster.Satellites.Select(icon => stage.Icon(icon, Place.Sized(230, 230)))];
        this.Icon("Logo", Place.At(Anchor.Top, 0, 220, 780, 416));
        var headline = Theme.Title.Sized(100).Colored(Tone.Main.Face);
        this.Text("Headline", Say(poster.Key), Place.Top(1920, 140, Theme.Margin), headline);
        this.Text("Pitch", Say(poster.Key + "-pitch"), Place.Top(2060, 160, 100), Theme.Body.Sized(54));
        this.Well("Mark", Place.At(Anchor.TopLeft, Theme.Margin, 78, 190, 90))
            .Text("Label", Say("ad"), Place.Fill(12), Theme.Caption);

        var corner = Place.At(Anchor.TopRight, -Theme.Margin, Theme.Margin, 150, 150);
        var foot = Place.At(Anchor.Bottom, 0, -100, 900, Theme.ButtonHeight);
        _waiting = this.Group("Waiting", Place.Fill());
        var disc = _waiting.Well("Countdown", corner, radius: 75);
        _dial = disc.Box("Dial", Place.Fill(10), new BoxStyle(Tone.Main.Face, 65));
        _count = disc.Box("Hub", Place.Fill(24), new BoxStyle(Theme.Ink, 51))
            .Text("Count", "", Place.Fill(), Theme.Heading);

        bool rewarded = kind == AdKind.Rewarded;
        if (rewarded)
        {
            // Far from where the reward button will be, so that an impatient click cannot throw the reward away.
            _waiting.Button(
                "SkipAd", Say("ad-skip"), Place.At(Anchor.TopRight, -222, Theme.Margin, 640, 150), Tone.Slate, Close);
            _waiting.Well("Promise", foot)
                .IconText("Text", "Gift", Say("ad-wait"), Place.Fill(Theme.Gap), Theme.Caption.Sized(50));
        }

        _close = this.Button(
            "CloseAd", Say(rewarded ? "ad-collect" : "ad-close"), foot, Tone.Main, Close, rewarded ? "Gift" : null);
        var cross = this.IconButton("CrossAd", "Close", corner, Tone.Danger, Close);
        // Tick switches on _close alone; the cross follows through the WhenShown below and so
        // needs no field of its own.
        _close.Active = cross.Active = false;
        _close.Add(new WhenShown(() =>
        {
            cross.Active = true;
            cross.PopIn();
            _close.PopIn(from: 0.8f);
        }));
        _close.Add(new KeyboardMenu(_close));
        // Ignored during the countdown, even for a rewarded ad, so that a stray key cannot forfeit
        // the reward.
        Add(new EscapeKey(() =>
        {
            if (_close.Active)
                Close();
        }));
        Add(new WhenShown(() => _star.PopIn(seconds: 0.5f)));
        // Spreads the satellites and fills in the count at once, rather than leaving them piled up
        // and blank until the first tick.
        Tick();
    }

    protected override void Tick()
    {
        float age = (float)(Engine.Time.RealNow - _shownAt);
        _star.Tilt = 5 * MathF.Sin(age * 2);
        for (int i = 0; i < _satellites.Length; i++)
        {
            // Evenly spaced on the circle: of six, number 1 starts at 60 degrees, offset (250,
            // 433). A full turn takes about 14 seconds.
            var (sin, cos) = MathF.SinCos(age * 0.45f + MathF.Tau * i / _satellites.Length);
            _satellites[i].Offset = new Vector2(cos, sin) * OrbitRadius;
        }

        // At 0.75 seconds the dial is three quarters full and the count, rounded up, still says 3.
        // Past the end both drop below zero, unseen because _waiting is hidden.
        _dial.Fill = 1 - age / Seconds;
        _count.Set($"{(int)MathF.Ceiling(Seconds - age)}");
        _waiting.Active = age < Seconds;
        _close.Active = age >= Seconds;
    }
}
