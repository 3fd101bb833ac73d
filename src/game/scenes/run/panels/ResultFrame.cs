using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>What victory and defeat share: a window under a wide ribbon, with an emblem above.</summary>
internal sealed class ResultFrame
{
    /// <param name="name">Of the panel, which starts hidden, and of the sound that it opens with.</param>
    /// <param name="key">Of the title.</param>
    /// <param name="top">Of the window, which is <paramref name="height"/> high.</param>
    public ResultFrame(Widget canvas, string name, string key, Tone tone, Color sky, float top, float height)
    {
        Panel = canvas.Group(name, Place.Fill());
        (Panel.Active, Panel.CatchesPointer) = (false, true);
        Sky = Panel.Box("Dim", Place.Fill(), new BoxStyle(sky.WithAlpha(0.94f), Theme.Dim, 0));
        Emblem = Panel.Group("Emblem", Place.Top(top - 520, 440));

        var window = Panel.Panel("Window", Place.Top(top, height, Theme.Margin + 12), Tone.Dark, radius: 56);
        Body = window.Group("Body", Place.Fill(40, 136, 40, 54));
        var ribbon = Panel.AddChild(
            new Slab("Ribbon", Place.At(Anchor.Top, 0, top - 110, 1080, 216), tone) { Glossy = true, Radius = 72 });
        ribbon.Text("Title", HudLayout.Words(key), Place.Fill(60, 6, 60, 24), Theme.Title.Sized(128));

        Panel.Add(new WhenShown(() =>
        {
            Engine.Sound.Play(name);
            Sky.Fade(0, 1, 0.3f);
            Emblem.PopIn(seconds: 0.5f);
            window.PopIn(from: 0.8f, seconds: 0.35f);
            ribbon.PopIn(from: 0.2f, seconds: 0.45f);
        }));
    }

    public Widget Panel { get; }
    public Widget Sky { get; }
    public Widget Emblem { get; }
    public Widget Body { get; }

    public static Tile Currency(Widget row, string icon) => Prize(row, icon, 244, Tone.Slate, Sprite.Icon(icon));

    public static Tile Prize(Widget row, string name, float side, Tone tone, Sprite? picture = null)
    {
        var tile = row.Tile(name, Place.Sized(side, side + 8), tone, picture);
        (tile.Amount.Place, tile.Amount.Style) = (Place.Bottom(6, 76, 18), tile.Amount.Style.Sized(64));
        return tile;
    }

    /// <summary>A titled hollow; returns the row in it that the tiles go into.</summary>
    /// <param name="title">The text's key, if it is not the shelf's own.</param>
    public Widget Shelf(string key, float down, float height, float gap = Theme.Gap, string? title = null)
    {
        var well = Body.Well(key, Place.Top(down, height));
        var caption = Theme.Caption.Colored(Theme.Mist);
        well.Text("Title", HudLayout.Words(title ?? key), Place.Top(10, 60, Theme.Gap), caption);
        return well.Row("Tiles", Place.Fill(0, 70, 0, 16), gap);
    }
}
