using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>What victory and defeat share: a window under a wide ribbon, with an emblem rising from behind that.</summary>
internal sealed class ResultFrame
{
    /// <param name="key">Of the title; it also names the panel, which starts hidden.</param>
    /// <param name="top">Of the window, which is <paramref name="height"/> high.</param>
    public ResultFrame(Widget canvas, string name, string key, Tone tone, float top, float height)
    {
        Panel = canvas.Group(name, Place.Fill());
        (Panel.Active, Panel.CatchesPointer) = (false, true);
        var dim = Panel.Box("Dim", Place.Fill(), new BoxStyle(Theme.Dim));
        Emblem = Panel.Group("Emblem", Place.Top(top - 520, 440));

        var window = Panel.Panel("Window", Place.Top(top, height, Theme.Margin + 12), Tone.Dark, radius: 56);
        Body = window.Group("Body", Place.Fill(40, 136, 40, 54));
        var ribbon = Panel.AddChild(new Slab("Ribbon", Place.At(Anchor.Top, 0, top - 110, 1080, 216), tone) { Glossy = true, Radius = 72 });
        ribbon.Text("Title", HudLayout.Words(key), Place.Fill(60, 6, 60, 24), Theme.Title.Sized(128));

        Panel.Add(new WhenShown(() =>
        {
            Engine.Sound.Play(name);
            dim.Fade(0, 1, 0.3f);
            Emblem.PopIn(seconds: 0.5f);
            window.PopIn(from: 0.8f, seconds: 0.35f);
            ribbon.PopIn(from: 0.2f, seconds: 0.45f);
        }));
    }

    public Widget Panel { get; }
    public Widget Emblem { get; }
    public Widget Body { get; }

    public static Tile Currency(Widget row, string icon) =>
        row.Tile(icon, Place.Sized(236, 236), Tone.Slate, Sprite.Icon(icon));

    /// <summary>A titled hollow; returns the row in it that the tiles go into.</summary>
    public Widget Shelf(string key, float down, float height, float gap = Theme.Gap)
    {
        var well = Body.Well(key, Place.Top(down, height));
        well.Text("Title", HudLayout.Words(key), Place.Top(10, 60, Theme.Gap), Theme.Caption.Colored(Theme.Mist));
        return well.Row("Tiles", Place.Fill(0, 70, 0, 16), gap);
    }
}
