namespace LuckyVolley.UI;

/// <summary>The red mark on a widget's corner that says something is waiting there. It starts hidden.</summary>
public sealed class Badge : Box
{
    private const float Side = 72;

    public Badge(string name)
        : base(name, Place.At(Anchor.TopRight, 18, -18, Side, Side), Disc)
    {
        Label = this.Text("Count", "!", Place.Fill(6), Theme.Caption.Sized(40));
        Active = false;
    }

    public Label Label { get; }

    private static BoxStyle Disc =>
        new(Tone.Danger.Face.Lighter(0.15f), Tone.Danger.Face, Side) { BorderWidth = 6, BorderColor = Theme.Ink };

    /// <summary>Shows the number, or hides the badge when there is nothing.</summary>
    public void Show(int count)
    {
        Active = count > 0;
        Label.Set($"{count}");
        Size = new Vector2(count < 10 ? Side : count < 100 ? Side + 12 : Side + 32, Side);
    }

    protected override void Tick() => Scale = 1 + 0.05f * MathF.Sin((float)(Engine.Time.RealNow % MathF.Tau) * 5);
}
