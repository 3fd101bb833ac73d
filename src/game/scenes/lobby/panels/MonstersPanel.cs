/*
 * Builds the popup that previews a stage, from a map banner, a boss tile and a scrolling list of
 * monsters, and the home page button that opens it. MonsterInfoUI receives the parts to fill: the
 * title, an action that shows a map, the boss's tile, and a callback that makes further tiles.
 * Boss and list share the Tile method. When shown, the window is fitted to the length of its list.
 */
using LuckyVolley.Lobby;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The preview of the chosen stage, and its button beside the hero.</summary>
public static class MonstersPanel
{
    private const float MapHeight = 520, BossHeight = 330, TileHeight = 270, TileGap = 16;
    /// <summary>
    /// Banner and boss tile are each followed by one gap, so the list starts at 520 + 330 = 850
    /// plus two gaps. BossTile places itself by the same constants.
    /// </summary>
    private const float ListTop = MapHeight + BossHeight + 2 * Theme.Gap;
    private const float MostHeight = 2340;

    private static readonly TextStyle Small = Theme.Caption.Sized(40);

    public static void Build(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("MonsterPreview", "", PanelLayer.FullWidth, MostHeight);
        // The negative right margin lets the list reach one gap beyond the body, to hold the
        // scrollbar. Narrowed takes that gap off the tiles again.
        var list = popup.Body.Scroll(
            "MonsterList", Place.Fill(0, ListTop, -Theme.Gap, 0), new ListLayout { Gap = TileGap, FitsParent = true });
        popup.Add(new MonsterInfoUI
        {
            stageInfo = popup.Title,
            mapInfo = MapBanner(popup.Body),
            boss = BossTile(popup.Body),
            tiles = list.Content,
            monsterUIborder = parent => Tile(parent, Place.Top(0, TileHeight).Narrowed(), Tone.Slate),
        });

        // The height that the window needs besides its list. It has to be measured here, while the
        // window still has its full height, because the list's own height changes with the window.
        float aroundList = MostHeight - list.Size.Y;
        popup.Add(new WhenShown(() =>
        {
            // Arranged by hand because the next line reads the content's height, which must count
            // the present tiles. If aroundList were 1000, tiles of 800 would give a window of
            // 1800, while tiles of 2000 would be held to 2340 and scroll. The layout is not null,
            // as the list was given one above.
            list.Content.Layout!.Arrange(list.Content);
            popup.Window.Size = new(PanelLayer.FullWidth, MathF.Min(aroundList + list.Content.Size.Y, MostHeight));
        }));
        popup.Add(new CheckScroll { scrollContent = list });

        var button = frame.Home.AddChild(
            new Button("Monsters", Place.At(Anchor.BottomLeft, 110, -BattlePage.SideButtonsUp, 240, 240)));
        button.Picture("Monster", Place.Fill(-10), Portrait.Of("Slime"));
        button.Icon("Search", Place.At(Anchor.BottomRight, 20, -4, 124, 124));
        button.NameBeneath(HomeText("Monsters"));
        button.Clicked += () => frame.Lobby.PanelOpen(popup);
    }

    /// <summary>Leaves the scrollbar its lane at the right.</summary>
    private static Place Narrowed(this Place row) => row with
    {
        Offset = row.Offset with { X = -Theme.Gap / 2 },
        Size = row.Size with { X = -Theme.Gap },
    };

    /// <summary>
    /// Returns the action that fills the banner and keeps hold of its three widgets. The sky has no
    /// style of its own until the first call, and each call replaces the whole style, border
    /// included.
    /// </summary>
    private static Action<string> MapBanner(Widget body)
    {
        var sky = body.Box("Sky", Place.Top(0, MapHeight), default);
        var island = sky.Picture("Map", Place.Fill(520, 16, 24, 16));
        var name = sky.Text("MapName", "", Place.Fill(48, 0, 710, 0), Theme.Title with { OneLine = false });
        return map =>
        {
            var palette = Maps.Plan(map).Palette;
            sky.Style = new BoxStyle(palette.SkyTop, palette.SkyBottom, Theme.Radius)
            {
                BorderWidth = Theme.Outline,
                BorderColor = Theme.Ink,
            };
            island.Sprite = Maps.Picture(map);
            name.Say(Phrase.Of("Map Table", map));
        };
    }

    /// <summary>
    /// Stands outside the scrolling list, so its place is not narrowed for the scrollbar.
    /// </summary>
    private static MonsterTile BossTile(Widget body)
    {
        var tile = Tile(body, Place.Top(MapHeight + Theme.Gap, BossHeight), Tone.Of(Color.Hex(0x9A3550)));
        var tag = tile.Root.Panel("BossTag", Place.At(Anchor.TopRight, -20, 18, 230, 84), Tone.Danger);
        tag.IconText("Boss", "Boss", MonsterText("boss"), Place.Fill(10, 0, 14, 12), Small);
        return tile;
    }

    /// <summary>
    /// The portrait's side follows from the height of the place: 270 gives 216 for a list tile, 330
    /// gives 276 for the boss. The place must therefore have a fixed height above 54. The words
    /// start at side + 48, which is 28 past the frame's right edge.
    /// </summary>
    private static MonsterTile Tile(Widget parent, Place place, Tone tone)
    {
        float side = place.Size.Y - 54;
        var tile = parent.Panel("Monster", place, tone);
        var frame = tile.Well("Frame", Place.At(Anchor.TopLeft, 20, 20, side, side), 24);
        var words = tile.Group("Words", Place.Fill(side + 48, 14, 28, 28));
        // The parts are passed by position, and several are labels, so two that were swapped could
        // go unnoticed until they are seen on screen.
        return new MonsterTile(
            tile,
            frame.Picture("Portrait", Place.Fill(6)),
            words.Text("Name", "", Place.Top(0, 68), Theme.Heading.Sized(52).Left),
            words.Text("Ability", "", Place.Fill(0, 66, 0, 60), Theme.Body.Sized(40).Left),
            words.IconText(
                "Armor", "ArmorNormal", "", Place.At(Anchor.BottomLeft, 0, 0, 250, 60),
                Small.Left.Colored(Tone.Main.Face)),
            words.Text(
                "ArmorHint", "", Place.At(Anchor.BottomRight, 0, 0, 640, 60),
                Theme.Note.Sized(40).Right.Colored(Theme.Mist.Lighter(0.4f)) with { OneLine = true }));
    }
}
