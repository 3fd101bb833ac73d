namespace LuckyVolley.UI;

/// <summary>The shape that panels, tiles and buttons are made of: an outlined face standing on a darker lip.</summary>
public class Slab(string name, Place place, Tone tone) : Widget(name, place)
{
    private const float GlossHeight = 56;

    public Tone Tone { get; set; } = tone;
    public float Radius { get; init; } = Theme.Radius;
    public float LipHeight { get; set; } = 14;

    /// <summary>A shine along the top, for what can be pressed or won.</summary>
    public bool Glossy { get; init; }

    protected override void Draw(IPainter painter, Rect rect, in Paint paint)
    {
        var body = new BoxStyle(Tone.Lip, Radius) { BorderWidth = Theme.Outline, BorderColor = Theme.Ink };
        painter.DrawBox(rect, body, paint);

        var face = rect.Grown(-Theme.Outline);
        face = face with { Height = face.Height - LipHeight };
        float radius = Radius - Theme.Outline;
        painter.DrawBox(face, new BoxStyle(Tone.Face.Lighter(Glossy ? 0.16f : 0.05f), Tone.Face, radius), paint);
        if (!Glossy)
            return;

        var gloss = face.Grown(-7) with { Height = MathF.Min(face.Height * 0.42f, GlossHeight) };
        var shine = new BoxStyle(Color.White.WithAlpha(0.34f), Color.White.WithAlpha(0.04f), MathF.Max(radius - 7, 0));
        painter.DrawBox(gloss, shine, paint);
    }
}
