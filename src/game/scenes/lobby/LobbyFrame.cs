/*
 * Creates the lobby's canvas, its popup layer, one page for each LobbyPage value and the tab bar
 * that moves between them. The page builders then fill it through Home, Page and Shortcut. The
 * enum's numeric order ties it together: it gives a page's index in the array, its horizontal
 * position and its tab. NestedScrollManager.SIZE sets the width of the strip and so has to agree
 * with the number of enum values.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The bare lobby that the layouts fill: the page swipe, the tab bar and the layers.</summary>
public sealed class LobbyFrame
{
    public const float TopBarHeight = 200;
    public const float TabBarHeight = 230;

    private const float ShortcutSide = 176;

    // Low enough that the experience bar, which drops from the level badge, leaves the first row clear.
    private const float ShortcutsTop = 110;

    /// <summary>
    /// Indexed by the numeric value of LobbyPage, which works because the enum counts up from 0
    /// without gaps.
    /// </summary>
    private readonly Widget[] _pages;

    public LobbyFrame(Node scene, MainUIManager lobby)
    {
        Lobby = lobby;
        Screen = scene.AddChild(new Canvas("Lobby"));
        Popups = new PanelLayer(scene, lobby);
        Screen.Backdrop();

        // Leaves out the bars' heights at the top and bottom, so the pages never lie beneath them.
        var between = Place.Fill(0, TopBarHeight, 0, TabBarHeight);
        var view = Screen.AddChild(new ScrollView("Pages", between, horizontal: true) { Inertia = false });
        var size = view.Size;
        // The pages stand side by side, so the content is as wide as all of them and as high as
        // one.
        view.Content.Size = size with { X = size.X * NestedScrollManager.SIZE };
        _pages = [.. Enum.GetValues<LobbyPage>().Select(page => view.Content.AddChild(NewPage(page, size)))];
        BuildTabBar(view);
    }

    public MainUIManager Lobby { get; }
    public Canvas Screen { get; }

    public PanelLayer Popups { get; }

    /// <summary>The battle page; it doesn't scroll.</summary>
    public Widget Home => _pages[(int)LobbyPage.Battle];

    /// <summary>The content of a scrolling page: a column that is as long as what is put into it.</summary>
    public Widget Page(LobbyPage page) => ((ScrollScript)_pages[(int)page]).Content;

    /// <summary>A round button at the battle page's edge that opens a panel.</summary>
    public SlabButton Shortcut(string name, string icon, Vector2 corner, int row, Widget panel)
    {
        float inward = corner == Anchor.TopLeft ? Theme.Margin : -Theme.Margin;
        // Rows are 240 apart: row 0 starts at 110 and row 1 at 350. With a side of 176 that leaves
        // 64 between two buttons, where the name goes.
        var place = Place.At(corner, inward, ShortcutsTop + row * 240, ShortcutSide, ShortcutSide);
        var button = Home.IconButton(name, icon, place, Tone.Slate, () => Lobby.PanelOpen(panel));
        button.Sound = null;
        button.NameBeneath(HomeText(name), drop: 38);
        return button;
    }

    /// <summary>
    /// Battle becomes a plain clipped widget and the others a ScrollScript. Page casts to
    /// ScrollScript, so calling it for Battle throws; use Home there.
    /// </summary>
    private static Widget NewPage(LobbyPage page, Vector2 size)
    {
        // Shifts each page by its index in page widths: Shop sits at 0 and Battle, the third, at
        // two widths.
        var place = Place.At(Anchor.TopLeft, (int)page * size.X, 0, size.X, size.Y);
        if (page == LobbyPage.Battle)
            return new Widget($"{page}Page", place) { Clips = true };

        var scrolling = new ScrollScript($"{page}Page", place);
        scrolling.Content.Layout = new ListLayout { Gap = Theme.Gap, Padding = Theme.Margin, FitsParent = true };
        scrolling.AddScrollbar();
        return scrolling;
    }

    private void BuildTabBar(ScrollView view)
    {
        var bar = Screen.Box("TabBar", Place.Bottom(0, TabBarHeight), new BoxStyle(Tone.Slate.Lip, Tone.Dark.Lip, 0));
        bar.Box("Edge", Place.Top(0, Theme.Outline), new BoxStyle(Theme.Ink));
        var marker = bar.AddChild(new Slider("TabSlider", Place.Fill()));
        // Starts 16 above the bar and is 70 taller than it, so the marker stands out over the top
        // edge.
        var handle = Place.At(Anchor.TopLeft, 0, -16, 1440f / NestedScrollManager.SIZE, TabBarHeight + 70);
        marker.Handle = marker.AddChild(new Slab("Marker", handle, Tone.Second) { Glossy = true });

        var pages = Enum.GetValues<LobbyPage>();
        // The tabs start with zero width and are handed to NestedScrollManager as BtnRect. ToList
        // matters: a lazy query would create a second set of buttons when the loop below walks it.
        var tabs = pages.Select(page => bar.AddChild(new Button($"Tab{page}", Place.At(Anchor.TopLeft, 0, 0, 0, TabBarHeight))
        {
            Sound = "Click",
            Sinks = false,
        })).ToList();
        // The tabs and their icons are both listed in LobbyPage order, so one index means the same
        // page in each. The scrollbar has no height and takes up no room.
        var swipe = view.Add(new NestedScrollManager
        {
            scrollbar = view.AddChild(new Scrollbar("Swipe", Place.Bottom(0, 0), view)),
            contentTr = view.Content,
            tabSlider = marker,
            BtnRect = tabs,
            BtnImageRect = [.. pages.Select(page => bar.AddChild(new TabIcon($"Tab{page}", HomeText($"Tab{page}"))))],
        });
        foreach (var (page, tab) in tabs.Index())
            tab.Clicked += () => swipe.TabClick(page);
    }
}
