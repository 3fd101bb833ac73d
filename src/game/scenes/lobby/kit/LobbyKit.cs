using LuckyVolley.Lobby;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The pieces that the lobby's pages and panels share.</summary>
public static class LobbyKit
{
    private const float TabHeight = 150;

    /// <summary>A column that is as long as what it holds.</summary>
    public static Widget Stack(this Widget parent, string name) =>
        parent.Group(name, Place.Top(0, 0), new ListLayout { Gap = Theme.Gap, FitsParent = true });

    /// <summary>A row of tabs over a stack for each, whose behaviours start when it is first shown.</summary>
    public static Widget[] TabbedStacks(this Widget page, params (string Name, string Icon, Phrase Words)[] tabs)
    {
        var row = page.Row("Tabs", Place.Top(0, TabHeight, Theme.Margin));
        float width = (row.Size.X + Theme.Gap) / tabs.Length - Theme.Gap;
        TabButton[] buttons = [.. tabs.Select(tab =>
            row.AddChild(new TabButton($"{tab.Name}Tab", Place.Sized(width, TabHeight), tab.Icon, tab.Words)))];
        Widget[] stacks = [.. tabs.Select(tab => page.Stack(tab.Name))];
        foreach (var later in stacks.Skip(1))
            later.Active = false;
        row.Add(new TabManager { TabBtn = buttons, TabScroll = stacks });
        return stacks;
    }

    /// <summary>A section's name on a rule across the page.</summary>
    public static void Divider(this Widget parent, Phrase words)
    {
        var divider = parent.Group("Divider", Place.Top(0, 96, Theme.Margin));
        divider.Box("Rule", Place.Top(45, 6), new BoxStyle(Tone.Slate.Face, 3));
        divider.Panel("Plate", Place.Sized(560, 96), Tone.Slate, radius: 48)
            .Text("Name", words, Place.Fill(32, 0, 32, 14), Theme.Caption.Sized(48));
    }

    public static Label Remark(this Widget parent, Phrase words) =>
        parent.Text("Remark", words, Place.Top(0, 116, 2 * Theme.Margin), Theme.Note);

    /// <summary>What stands in a list that has no rows.</summary>
    public static (Widget Note, Label Words) EmptyNote(this Widget well, string icon, Phrase words)
    {
        var note = well.Group("Empty", Place.Sized(1000, 700));
        note.AddChild(new Sunburst(Place.At(Anchor.Top, 0, -130, 680, 680), Theme.Mist.WithAlpha(0.3f)));
        note.Icon(icon, Place.At(Anchor.Top, 0, 40, 340, 340));
        return (note, note.Text("Words", words, Place.Bottom(0, 200), Theme.Note.Sized(52)));
    }

    /// <param name="drop">How far the name's foot lies below the button's.</param>
    public static void NameBeneath(this Widget button, Phrase name, float drop = 44) =>
        button.Text("Name", name, Place.At(Anchor.Bottom, 0, drop, button.Size.X + 76, 52), Theme.Caption.Sized(40));

    public static Tile CurrencyTile(this Widget parent, Currency currency, Place place) =>
        parent.Tile($"{currency}", place, Tone.Slate, Sprite.Icon($"{currency}"));

    /// <summary>Lines of icon, name and value, two abreast.</summary>
    public static Widget StatGrid(this Widget parent, string name, float rowHeight) => parent.Group(
        name,
        Place.Top(0, 0),
        new GridLayout(2, new(664, rowHeight)) { Gap = 16, FitsParent = true, CentersLastRow = true });

    /// <returns>The label of the value.</returns>
    public static Label StatLine(this Widget grid, string name, string icon, Phrase words)
    {
        var line = grid.Well(name, Place.Fill(), radius: 28);
        line.Icon(icon, Place.At(Anchor.Left, 14, 0, 88, 88));
        line.Text(
            "Name", words, Place.Fill(116, 0, 236, 0), Theme.Note.Left.Colored(Color.White) with { OneLine = true });
        return line.Text("Value", "", Place.At(Anchor.Right, -22, 0, 210, 80), Theme.Caption.Sized(50).Right);
    }
}
