using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The bare lobby that the layouts of its pages and panels fill: the page swipe, the tab bar and the layers.</summary>
public sealed class LobbyFrame
{
    public const float TopBarHeight = 200;
    public const float TabBarHeight = 230;

    private const float ShortcutSide = 176;

    private readonly Widget[] _pages;

    public LobbyFrame(Node scene, MainUIManager lobby)
    {
        Lobby = lobby;
        Screen = scene.AddChild(new Canvas("Lobby"));
        Popups = scene.AddChild(new Canvas("Popups", order: 10));
        Screen.Backdrop();

        var view = Screen.AddChild(
            new ScrollView("Pages", Place.Fill(0, TopBarHeight, 0, TabBarHeight), horizontal: true) { Inertia = false });
        var size = view.Size;
        view.Content.Size = size with { X = size.X * NestedScrollManager.SIZE };
        _pages = [.. Enum.GetValues<LobbyPage>().Select(page => view.Content.AddChild(NewPage(page, size)))];
        Swipe = BuildTabBar(view);
    }

    public MainUIManager Lobby { get; }
    public NestedScrollManager Swipe { get; }
    public Canvas Screen { get; }

    /// <summary>Over the pages and the bars; what is added later lies on top.</summary>
    public Canvas Popups { get; }

    /// <summary>The battle page; it doesn't scroll.</summary>
    public Widget Home => _pages[(int)LobbyPage.Battle];

    /// <summary>The content of a scrolling page: a column that is as long as what is put into it.</summary>
    public Widget Page(LobbyPage page) => ((ScrollScript)_pages[(int)page]).Content;

    /// <summary>A round button with its name beneath, at the battle page's edge.</summary>
    public SlabButton Shortcut(string name, string icon, Vector2 corner, int row, Action open)
    {
        float inward = corner == Anchor.TopLeft ? Theme.Margin : -Theme.Margin;
        var place = Place.At(corner, inward, 40 + row * 240, ShortcutSide, ShortcutSide);
        var button = Home.IconButton(name, icon, place, Tone.Slate, open);
        button.Sound = null;
        button.Text("Name", Phrase.Of("Home Table", name), Place.At(Anchor.Bottom, 0, 38, 250, 52), Theme.Caption.Sized(40));
        return button;
    }

    /// <summary>A popup for <see cref="MainUIManager.PanelOpen"/>; its cross, a click beside it and Escape close it.</summary>
    public Popup Panel(string name, Phrase title, float width, float height)
    {
        var popup = Popups.Popup(name, title, width, height);
        popup.Add(new DoubleClickGuard(Screen));
        return popup.DismissedBy(() => Lobby.PanelClose(popup));
    }

    private static Widget NewPage(LobbyPage page, Vector2 size)
    {
        var place = Place.At(Anchor.TopLeft, (int)page * size.X, 0, size.X, size.Y);
        if (page == LobbyPage.Battle)
            return new Widget($"{page}Page", place) { Clips = true };

        var scrolling = new ScrollScript($"{page}Page", place);
        scrolling.Content.Layout = new ListLayout { Gap = Theme.Gap, Padding = Theme.Margin, FitsParent = true };
        scrolling.AddScrollbar();
        return scrolling;
    }

    private NestedScrollManager BuildTabBar(ScrollView view)
    {
        var bar = Screen.Box("TabBar", Place.Bottom(0, TabBarHeight), new BoxStyle(Tone.Slate.Lip, Tone.Dark.Lip, 0));
        bar.Box("Edge", Place.Top(0, Theme.Outline), new BoxStyle(Theme.Ink));
        var marker = bar.AddChild(new Slider("TabSlider", Place.Fill()));
        marker.Handle = marker.AddChild(
            new Slab("Marker", Place.At(Anchor.TopLeft, 0, -16, 480, TabBarHeight + 70), Tone.Second) { Glossy = true });

        var pages = Enum.GetValues<LobbyPage>();
        var tabs = pages.Select(page => bar.AddChild(
            new Button($"Tab{page}", Place.At(Anchor.TopLeft, 0, 0, 0, TabBarHeight)) { Sound = "Click" })).ToList();
        var swipe = view.Add(new NestedScrollManager
        {
            scrollbar = view.AddChild(new Scrollbar("Swipe", Place.Bottom(0, 0), view)),
            contentTr = view.Content,
            tabSlider = marker,
            BtnRect = tabs,
            BtnImageRect = [.. pages.Select(page => bar.AddChild(new TabIcon($"Tab{page}", Phrase.Of("Home Table", $"Tab{page}"))))],
        });
        foreach (var (page, tab) in tabs.Index())
            tab.Clicked += () => swipe.TabClick(page);
        return swipe;
    }
}
