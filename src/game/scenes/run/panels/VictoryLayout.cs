/*
 * Assembles the victory panel on a ResultFrame and hands its labels, tiles, stars and buttons to a
 * StageClear component on that panel. A VictoryShow is added beside it, with the same result, the
 * goals' small stars and the three shelves. The result's Stars decide what lights, and VictoryShow
 * animates it when the panel activates. The panel is returned hidden, as ResultFrame made it.
 */
using LuckyVolley.Manager;
using LuckyVolley.Panel;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The victory panel: three stars with what each was for, then shelves of rewards.</summary>
internal static class VictoryLayout
{
    public static Widget Build(Widget canvas, SlotMachineManager slotMachine)
    {
        var frame = new ResultFrame(
            canvas, "Victory", "victory", Tone.Main, Color.Hex(0x3F62F0), top: 600, height: 1880);
        var body = frame.Body;
        // The burst's centre lies on the window's top edge: -500 + 2200 / 2 = 600, the frame's
        // top. Move both together.
        frame.Sky.AddChild(new Sunburst(Place.At(Anchor.Top, 0, -500, 2200, 2200), Color.White.WithAlpha(0.4f)));
        frame.Sky.AddChild(new Confetti());
        var sockets = frame.Emblem.AddChild(new StarRow(Place.Fill(0, 0, 0, 20), 300));

        body.Text("Stage", HudLayout.StageName(), Place.At(Anchor.TopLeft, 20, -10, 600, 100), Theme.Title.Left);
        var score = body.IconText(
            "Score", "Score", "", Place.At(Anchor.TopRight, -20, -10, 560, 100), Theme.Title.Sized(64).Right);
        var goals = body.Column("Goals", Place.Top(104, 240), gap: 8);
        // The order matters: VictoryShow tests star n of the result for tick n and drops
        // starImg[n] with it, so moving a goal here ties it to another star.
        IReadOnlyList<Widget> ticks =
        [
            Goal(goals, HudLayout.Words("goal-alive")),
            Goal(goals, HudLayout.Words("goal-quick", StageClear.QuickClearSeconds)),
            Goal(goals, HudLayout.Words("goal-healthy", StageClear.HealthyShare * 100)),
        ];

        // Each shelf ends 20 above the next, as in 372 + 360 + 20 = 752. The last ends at 1432, 48
        // short of the buttons in a body 1690 high.
        var currencies = frame.Shelf("rewards", 372, 360);
        var cards = frame.Shelf("card-pieces", 752, 350, gap: 18);
        var skills = frame.Shelf("skill-pieces", 1122, 310, gap: 10);
        var buttons = body.Row("Buttons", Place.Bottom(0, 210));
        // Initialisers run from top to bottom, so their order is the order in which tiles and
        // buttons join their rows.
        var clear = frame.Panel.Add(new StageClear
        {
            smm = slotMachine,
            playerScoreText = score.Label,
            starImg = [.. sockets.Stars.Select(socket => socket.Picture("Earned", Place.Fill()))],
            playerExpText = ResultFrame.Currency(currencies, "Exp").Amount,
            ItemCoin = ResultFrame.Currency(currencies, "Coin"),
            ItemGem = ResultFrame.Currency(currencies, "Gem"),
            cardSlots = [.. Rarities.All.Select(rarity => CardSlot(cards, rarity))],
            skillslots = [.. Enumerable.Range(0, StageClear.MostSkillRewards).Select(_ => SkillSlot(skills))],
            buttonMain = buttons.Button("Collect", HudLayout.Words("collect"), Place.Sized(480, 200), Tone.Second),
            buttonSub = buttons.Button(
                "CollectTriple", HudLayout.Words("collect-triple"), Place.Sized(736, 200), Tone.Main, icon: "Gift"),
        });
        frame.Panel.Add(new VictoryShow(clear, ticks, [currencies, cards, skills]));
        return frame.Panel;
    }

    /// <returns>The star that lights when the goal was met.</returns>
    private static Image Goal(Widget goals, Phrase words)
    {
        var goal = goals.Well("Goal", Place.Top(0, 76), radius: 24);
        goal.Text("Words", words, Place.Fill(104, 0, Theme.Gap, 0), Theme.Body.Sized(44).Left with { OneLine = true });
        // The lit star is a child of the empty one, so hiding it for a missed goal leaves the
        // empty star visible.
        return goal.Icon("StarEmpty", Place.At(Anchor.Left, 20, 0, 64, 64)).Icon("Star", Place.Fill());
    }

    private static Tile CardSlot(Widget row, Rarity rarity)
    {
        var tile = ResultFrame.Prize(row, $"{rarity}", 224, rarity.Pale());
        tile.Icon("Piece", Place.At(Anchor.TopLeft, -10, -10, 76, 76));
        return tile;
    }

    private static Tile SkillSlot(Widget row)
    {
        var tile = ResultFrame.Prize(row, "Skill", 164, Tone.Slate);
        tile.Icon("SkillPiece", Place.At(Anchor.TopLeft, -8, -12, 62, 62));
        // VictoryShow passes over hidden tiles, so an unused slot takes no turn, and a shelf whose
        // tiles are all hidden gets the none-won words.
        tile.Active = false;
        return tile;
    }
}
