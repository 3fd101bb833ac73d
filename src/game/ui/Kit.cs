namespace LuckyVolley.UI;

/// <summary>The pieces that screens are composed of. Each adds a themed widget to its parent and returns it.</summary>
public static class Kit
{
    public static Widget Group(this Widget parent, string name, Place place, ILayout? layout = null) =>
        parent.AddChild(new Widget(name, place) { Layout = layout });

    /// <summary>Children side by side, centred.</summary>
    public static Widget Row(this Widget parent, string name, Place place, float gap = Theme.Gap) =>
        parent.Group(name, place, new ListLayout { Horizontal = true, Gap = gap, Align = 0.5f });

    /// <summary>Children one below the other, from the top.</summary>
    public static Widget Column(this Widget parent, string name, Place place, float gap = Theme.Gap) =>
        parent.Group(name, place, new ListLayout { Gap = gap });

    public static Box Box(this Widget parent, string name, Place place, BoxStyle style) =>
        parent.AddChild(new Box(name, place, style));

    /// <summary>The night-blue ground of a full screen; nothing behind it can be pressed.</summary>
    public static Box Backdrop(this Widget parent) => parent.AddChild(
        new Box("Backdrop", Place.Fill(), new BoxStyle(Theme.BackdropTop, Theme.BackdropBottom, 0))
        {
            CatchesPointer = true,
        });

    public static Slab Panel(this Widget parent, string name, Place place, Tone tone, float radius = Theme.Radius) =>
        parent.AddChild(new Slab(name, place, tone) { Radius = radius });

    /// <summary>A dark hollow, for a list or a counter to lie in.</summary>
    public static Box Well(this Widget parent, string name, Place place, float radius = Theme.Radius) =>
        parent.Box(name, place, new BoxStyle(Theme.Ink.WithAlpha(0.55f), radius));

    public static Label Text(this Widget parent, string name, Phrase words, Place place, TextStyle style) =>
        parent.AddChild(new Label(name, place, style, words));

    public static Image Icon(this Widget parent, string icon, Place place) =>
        parent.AddChild(new Image(icon, place, Sprite.Icon(icon)));

    public static Image Picture(this Widget parent, string name, Place place, Sprite? sprite = null) =>
        parent.AddChild(new Image(name, place, sprite));

    public static IconLabel IconText(
        this Widget parent, string name, string icon, Phrase words, Place place, TextStyle style) =>
        parent.AddChild(new IconLabel(name, place, style, words, icon));

    /// <summary>A button with words, an icon before them, or both: a price is its number and its currency.</summary>
    public static SlabButton Button(
        this Widget parent, string name, Phrase words, Place place, Tone tone,
        Action? click = null, string? icon = null)
    {
        var button = parent.AddChild(new SlabButton(name, place, tone, words, icon));
        button.Clicked += click;
        return button;
    }

    /// <summary>A round button that is all picture.</summary>
    public static SlabButton IconButton(
        this Widget parent, string name, string icon, Place place, Tone tone, Action? click = null)
    {
        var button = parent.AddChild(new SlabButton(name, place, tone, "", null, radius: place.Size.Y * 0.36f));
        button.Face.Icon(icon, Place.Fill(place.Size.Y * 0.1f));
        button.Clicked += click;
        return button;
    }

    public static Tile Tile(this Widget parent, string name, Place place, Tone tone, Sprite? picture = null) =>
        parent.AddChild(new Tile(name, place, tone, picture));

    public static Bar Bar(this Widget parent, string name, Place place, Tone tone) =>
        parent.AddChild(new Bar(name, place, tone));

    public static Badge Badge(this Widget parent, string name = "Badge") => parent.AddChild(new Badge(name));

    public static Popup Popup(
        this Widget parent, string name, Phrase title, float width, float height, Tone? titleTone = null) =>
        parent.AddChild(new Popup(name, title, new Vector2(width, height), titleTone));

    /// <summary>A bar with a knob that the player drags; all of its place takes the pointer.</summary>
    public static Slider Slider(this Widget parent, string name, Place place)
    {
        const float KnobSide = 88;
        var slider = parent.AddChild(new Slider(name, place) { CatchesPointer = true });
        var across = new Place(Anchor.Left, Anchor.Right, Anchor.Center, default, new(0, 44));
        var groove = slider.Bar("Groove", across, Tone.Main);
        slider.Handle = slider.Panel("Knob", Place.At(Anchor.Left, 0, 0, KnobSide, KnobSide), Tone.Light, KnobSide / 2);
        slider.ValueChanged += _ => groove.Value = slider.Share;
        return slider;
    }

    /// <summary>A vertical list with a slim scrollbar. Its rows go into the view's content.</summary>
    public static ScrollView Scroll(this Widget parent, string name, Place place, ILayout? layout = null)
    {
        var view = parent.AddChild(new ScrollView(name, place));
        view.Content.Layout = layout;
        view.AddScrollbar();
        return view;
    }

    public static Scrollbar AddScrollbar(this ScrollView view)
    {
        var edge = new Place(Anchor.TopRight, Anchor.BottomRight, Anchor.Right, new(-4, 0), new(12, -2 * Theme.Gap));
        var bar = view.AddChild(new Scrollbar("Scrollbar", edge, view));
        bar.Handle = bar.Box("Handle", Place.Top(0, 0), new BoxStyle(Theme.Mist.WithAlpha(0.45f), 6));
        return bar;
    }

    public static InputField Field(this Widget parent, string name, Phrase prompt, Place place, int maxLength = 32)
    {
        var paper = new BoxStyle(Tone.Light.Lip.Lighter(0.55f), Color.White, Theme.Radius);
        return parent.Box(name + "Frame", place, paper with { BorderWidth = Theme.Outline, BorderColor = Theme.Ink })
            .AddChild(new InputField(name, Place.Fill(), Theme.DarkHeading, prompt) { MaxLength = maxLength });
    }
}
