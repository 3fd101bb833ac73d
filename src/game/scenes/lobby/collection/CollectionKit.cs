using LuckyVolley.Lobby;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The pieces that the card, skill and hero pages are composed of.</summary>
public static class CollectionKit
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

    public static Widget TileGrid(this Widget parent, string name) =>
        parent.Group(
            name, Place.Top(0, 0), new GridLayout(4, ItemTile.Cell) { Gap = 32, Padding = 12, FitsParent = true });

    public static PieceBar AddPieceBar(this ItemTile tile) =>
        tile.Footer.AddChild(
            new PieceBar(Place.Fill(), tile.UpgradeMark(Place.At(Anchor.TopRight, 20, -16, 104, 104))));

    public static Widget UpgradeMark(this Widget parent, Place place) =>
        parent.AddChild(new BobbingMark("Upgradable", "ArrowUp", place));

    /// <summary>A dark strip in an unowned tile's footer, for its price or its lock.</summary>
    public static Widget AddTag(this ItemTile tile, string name, string icon, Phrase words)
    {
        var tag = tile.Footer.Box(name, Place.Fill(), new BoxStyle(Theme.BackdropBottom, 24));
        tag.IconText("Text", icon, words, Place.Fill(12, 0, 12, 0), Theme.Caption.Sized(42));
        return tag;
    }

    public static Widget AddBuyableMark(this ItemTile tile) => tile.Badge("Buyable");

    /// <summary>The panel of a page's selected cards or skills.</summary>
    public static (Widget Panel, ItemSlot[] Slots) SelectionPanel(
        this Widget page, string kind, int count, Phrase title, Phrase remark)
    {
        const float SlotSide = 232;
        var panel = page.Panel($"Selected{kind}s", Place.Top(0, 530, Theme.Margin), Tone.Slate, radius: 44);
        panel.Text("Title", title, Place.Top(20, 84, Theme.Margin), Theme.Title.Sized(64));
        var pale = new TextStyle(40, Theme.Mist.Lighter(0.5f)) { OneLine = true };
        panel.Text("Remark", remark, Place.Bottom(40, 64, 36), pale);
        var row = panel.Row("Slots", Place.Top(130, 280), gap: count > 4 ? 26 : 44);
        return (panel, row.Slots($"{kind}Slot", count, count > 4 ? SlotSide : SlotSide + 32, "PanelOpen"));
    }

    public static ItemSlot[] Slots(this Widget row, string name, int count, float side, string? sound) =>
        [.. Enumerable.Range(0, count).Select(i => row.AddChild(new ItemSlot($"{name}{i}", side) { Sound = sound }))];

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
