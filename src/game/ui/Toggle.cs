namespace LuckyVolley.UI;

/// <summary>The look of an on/off switch: a knob on a track. Whoever owns the setting moves it.</summary>
public sealed class Toggle : Button
{
    /// <summary>Canvas units from the middle to either end.</summary>
    private const float Travel = 50;

    private readonly Box _track;
    private readonly Widget _knob;

    /// <summary>It lies at the right end of its row.</summary>
    public Toggle(string name)
        : base(name, Place.At(Anchor.Right, -24, 0, 250, 160))
    {
        _track = this.Box("Track", Place.Sized(220, 120), Track(Tone.Confirm));
        _knob = _track.Panel("Knob", Place.Sized(104, 104), Tone.Light, radius: 52);
    }

    public void Show(bool isOn, float seconds)
    {
        _track.Style = Track(isOn ? Tone.Confirm : Tone.Slate);
        _knob.MoveTo(new Vector2(isOn ? Travel : -Travel, 0), seconds).Curve = Ease.Linear;
    }

    private static BoxStyle Track(Tone tone) =>
        new(tone.Lip, tone.Face, 60) { BorderWidth = Theme.Outline, BorderColor = Theme.Ink };
}
