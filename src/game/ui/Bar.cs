namespace LuckyVolley.UI;

/// <summary>A filling bar in a groove, with a text across it.</summary>
public sealed class Bar : Slider
{
    public Bar(string name, Place place, Tone tone)
        : base(name, place)
    {
        Tone = tone;
        Label = this.Text("Label", "", Place.Fill(12, -8, 12, -8), Theme.Caption.Sized(40));
    }

    public Tone Tone { get; set; }
    public Label Label { get; }

    /// <summary>Of the empty part, which is shaded as a hollow.</summary>
    public Tone Groove { get; set; } = new(Color.Hex(0x2B3453), Color.Hex(0x1A2034));

    protected override void Draw(IPainter painter, Rect rect, in Paint paint)
    {
        float radius = MathF.Min(rect.Height / 2, 24);
        float edge = MathF.Min(6, rect.Height / 6);
        var groove = new BoxStyle(Groove.Lip, Groove.Face, radius);
        painter.DrawBox(rect, groove with { BorderWidth = edge, BorderColor = Theme.Ink }, paint);
        if (Share <= 0)
            return;

        // Never narrower than its own rounding, so that the last sliver still shows.
        var fill = rect.Grown(-edge);
        fill = fill with { Width = MathF.Max(fill.Width * Share, radius) };
        var shade = new BoxStyle(Tone.Face.Lighter(0.3f), Color.Lerp(Tone.Face, Tone.Lip, 0.6f), radius - edge);
        painter.DrawBox(fill, shade, paint);
    }
}
