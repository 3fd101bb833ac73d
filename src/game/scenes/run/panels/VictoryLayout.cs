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
        var frame = new ResultFrame(canvas, "Victory", "victory", Tone.Main, top: 600, height: 1880);
        var body = frame.Body;
        frame.Emblem.AddChild(new Sunburst(Place.At(Anchor.Center, 0, 100, 1900, 1900), Tone.Main.Face.WithAlpha(0.55f)));
        var sockets = frame.Emblem.AddChild(new StarRow(Place.Fill(0, 0, 0, 20), 300));

        body.Text("Stage", HudLayout.StageName(), Place.At(Anchor.TopLeft, 20, -10, 600, 100), Theme.Title.Left);
        var score = body.IconText("Score", "Score", "", Place.At(Anchor.TopRight, -20, -10, 560, 100), Theme.Title.Sized(64).Right);
        var goals = body.Column("Goals", Place.Top(104, 240), gap: 8);
        IReadOnlyList<Widget> ticks =
        [
            Goal(goals, HudLayout.Words("goal-alive")),
            Goal(goals, HudLayout.Words("goal-quick", StageClear.QuickClearSeconds)),
            Goal(goals, HudLayout.Words("goal-healthy", StageClear.HealthyShare * 100)),
        ];

        var currencies = frame.Shelf("rewards", 372, 340);
        var cards = frame.Shelf("card-pieces", 732, 330, gap: 18);
        var skills = frame.Shelf("skill-pieces", 1082, 280, gap: 10);
        var buttons = body.Row("Buttons", Place.Bottom(0, 220));
        var clear = frame.Panel.Add(new StageClear
        {
            smm = slotMachine,
            playerScoreText = score.Label,
            starImg = [.. sockets.Stars.Select(socket => socket.Picture("Earned", Place.Fill()))],
            playerExpText = ResultFrame.Currency(currencies, "Exp").Amount,
            ItemCoin = ResultFrame.Currency(currencies, "Coin"),
            ItemGem = ResultFrame.Currency(currencies, "Gem"),
            cardSlots = [.. Rarities.All.Select(rarity => cards.Tile($"{rarity}", Place.Sized(220, 228), rarity.Pale()))],
            skillslots = [.. Enumerable.Range(0, StageClear.MostSkillRewards).Select(_ => SkillSlot(skills))],
            buttonMain = buttons.Button("Collect", HudLayout.Words("collect"), Place.Sized(480, 200), Tone.Second),
            buttonSub = buttons.Button("CollectTriple", HudLayout.Words("collect-triple"), Place.Sized(736, 200), Tone.Main, icon: "Gift"),
        });
        frame.Panel.Add(new VictoryShow(clear, ticks, [currencies, cards, skills]));
        return frame.Panel;
    }

    /// <returns>The star that lights when the goal was met.</returns>
    private static Image Goal(Widget goals, Phrase words)
    {
        var goal = goals.Well("Goal", Place.Top(0, 76), radius: 24);
        goal.Text("Words", words, Place.Fill(104, 0, Theme.Gap, 0), Theme.Body.Sized(44).Left with { OneLine = true });
        return goal.Icon("StarEmpty", Place.At(Anchor.Left, 20, 0, 64, 64)).Icon("Star", Place.Fill());
    }

    private static Tile SkillSlot(Widget row) =>
        row.AddChild(new Tile("Skill", Place.Sized(164, 174), Tone.Slate) { Active = false });
}
