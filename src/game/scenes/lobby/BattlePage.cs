/*
 * Lays out the battle page and connects it to the two managers that run it. StageInfoManager
 * receives the stage widgets and handles the arrows and the chest, while MainUIManager receives
 * the hero view and starts the game from the play button. Children added later lie over earlier
 * ones, so the order of the calls in Build matters.
 */
using LuckyVolley.Lobby;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The middle page: the chosen stage, the hero and the play button.</summary>
public static class BattlePage
{
    public const float SideButtonsUp = 430;

    public static void Build(LobbyFrame frame)
    {
        var (page, lobby) = (frame.Home, frame.Lobby);
        // Goes in first, at index 0, to lie behind everything else on the page.
        var sky = page.AddChild(new StageSky());

        var previous = Arrow(page, "PreviousStage", "ArrowLeft", Anchor.TopLeft, Theme.Margin);
        var next = Arrow(page, "NextStage", "ArrowRight", Anchor.TopRight, -Theme.Margin);
        var chest = page.AddChild(
            new Button("StarChest", Place.At(Anchor.BottomRight, -110, -SideButtonsUp, 240, 240)) { GreysOut = false });
        // The selector changes the sky through the Show delegate and needs no reference to
        // StageSky itself. The CountChest badge hangs on the previous-stage arrow, not on the
        // chest.
        var selector = page.Add(new StageInfoManager
        {
            chapterImg = page.Picture("Map", Place.At(Anchor.Top, 0, 370, 1240, 900)),
            mapSprite = Maps.Picture,
            showSky = sky.Show,
            startstage = page.Text("Stage", "", Place.Top(36, 120, 280), Theme.Title.Sized(104)),
            mapName = page.Text("MapName", "", Place.Top(160, 64, 280), Theme.Heading.Colored(Tone.Main.Face)),
            starImg = page.AddChild(new StarRow(Place.Top(240, 160), 124)),
            chestReward = chest,
            chestGlow = chest.AddChild(new Sunburst(Place.Fill(-110), Tone.Main.Face)),
            chestImage = chest.Picture("Chest", Place.Fill()),
            CountChest = previous.Badge(),
            previousStage = previous,
            nextStage = next,
        });
        // The map picture is created after the arrows and the chest and would cover them. Index 1
        // puts it just above the sky and below the rest.
        selector.chapterImg.MoveToIndex(1);
        chest.NameBeneath(HomeText("StarChest"));
        chest.Clicked += selector.OnClickOpenChest;
        previous.Clicked += selector.OnClickMinusStage;
        next.Clicked += selector.OnClickPlusStage;

        lobby.heroUIObj = HeroPodium.AddTo(page, Place.At(Anchor.Bottom, 0, -310, 660, 720));
        PlayButton(page, lobby.ChangeGameScene);
    }

    /// <summary>
    /// The sign of x has to suit the corner: positive moves the arrow inward from the left edge,
    /// negative from the right.
    /// </summary>
    private static SlabButton Arrow(Widget page, string name, string icon, Vector2 corner, float x)
    {
        var arrow = page.IconButton(name, icon, Place.At(corner, x, 740, 150, 170), Tone.Second);
        arrow.Sound = null;
        return arrow;
    }

    private static void PlayButton(Widget page, Action play)
    {
        // The button's own label stays empty because the word and the price are placed on its face
        // separately. The word keeps 250 units free on the right, enough for the price box, which
        // takes 210 plus its 28 margin, 238 in all.
        var button = page.Button("Play", "", Place.At(Anchor.Bottom, 0, -64, 800, 250), Tone.Main, play);
        button.Face.Text("Word", HomeText("Play"), Place.Fill(40, 0, 250, 0), Theme.Title.Sized(112));
        var price = button.Face.Box("Price", Place.At(Anchor.Right, -28, 0, 210, 124), new BoxStyle(Tone.Main.Lip, 62));
        // The 1 is fixed text and isn't read from any cost, so it has to be kept in step by hand.
        price.IconText("Hearts", "Heart", "1", Place.Fill(), Theme.Heading.Sized(64));
    }
}
