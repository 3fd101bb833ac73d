namespace LuckyVolley.UI;

/// <summary>A titled window over a dimmed screen. It starts hidden, and pops in whenever it is shown.</summary>
public sealed class Popup : Widget
{
    private const float TitleHeight = 150;

    private readonly Button _outside;

    /// <param name="size">Of the window, title and margins included.</param>
    public Popup(string name, Phrase title, Vector2 size, Tone? titleTone = null)
        : base(name, Place.Fill())
    {
        Active = false;
        var dim = this.Box("Dim", Place.Fill(), new BoxStyle(Theme.Dim));
        _outside = AddChild(new Button("Outside", Place.Fill()) { Sinks = false });
        Window = this.Panel("Window", Place.Sized(size.X, size.Y), Tone.Dark, radius: 48);
        Window.CatchesPointer = true;
        Body = Window.Group("Body", Place.Fill(Theme.Margin, TitleHeight + 36, Theme.Margin, Theme.Margin + 10));
        Ribbon = Window.AddChild(
            new Slab("Ribbon", Place.Top(0, TitleHeight), titleTone ?? Tone.Second) { Glossy = true, Radius = 48 });
        Title = Ribbon.Text("Title", title, Place.Fill(150, 6, 150, 20), Theme.Title);
        Add(new WhenShown(() =>
        {
            dim.Fade(0, 1, 0.15f);
            Window.PopIn(from: 0.75f);
        }));
    }

    public Slab Window { get; }
    public Slab Ribbon { get; }
    public Label Title { get; }

    /// <summary>The window below its title, inside the margins.</summary>
    public Widget Body { get; }

    /// <summary>Gives the popup its close button; a click beside the window does the same.</summary>
    public Popup ClosedBy(Action close)
    {
        var corner = Place.At(Anchor.TopRight, 14, -14, 150, 150);
        Window.IconButton("Close", "Close", corner, Tone.Danger, close).Sound = null;
        _outside.Clicked += close;
        return this;
    }

    /// <summary>As <see cref="ClosedBy"/>, and by Escape while it is the frontmost.</summary>
    public Popup DismissedBy(Action close)
    {
        Add(new EscapeKey(close));
        return ClosedBy(close);
    }
}
