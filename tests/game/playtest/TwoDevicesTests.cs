/*
 * Tests Expectation, which takes a common start and what each device made of it, and lists where a
 * final ledger departs from the merged result. Rows builds the ledgers in the JSON shape of the
 * service's tables.
 */
using System.Text.Json.Nodes;
using LuckyVolley.Playtest.Devices;

namespace LuckyVolley.Tests.Playtest;

/// <summary>The two-device trial is worth only what its expectation notices.</summary>
public sealed class TwoDevicesTests
{
    private static readonly Ledger First = Rows(coin: 100, stars: [3, 0], card: (1, 10), skin: false, worn: "Mister");

    [Fact]
    public void Numbers_add_up_other_values_are_the_ones_set_and_a_value_set_twice_otherwise_is_named()
    {
        var expectation = new Expectation(First);
        // Measured against the start, A spends 20 coins, gains 5 pieces and sets star entry 1 to
        // 8. B gains 30 coins and a level, uses 6 pieces, and gets and wears a skin.
        expectation.Add("A", First, Rows(coin: 80, stars: [3, 8, 0], card: (1, 15), skin: false, worn: "Mister"));
        expectation.Add("B", First, Rows(coin: 130, stars: [3, 0], card: (2, 4), skin: true, worn: "Soldier"));

        // Coins 100 - 20 + 30 = 110, pieces 10 + 5 - 6 = 9, level 1 + 1 = 2.
        Assert.Empty(expectation.Mismatches(Rows(coin: 110, stars: [3, 8, 0], card: (2, 9), skin: true, worn: "Soldier")));

        // B's waiting values, set over A's work.
        Assert.Equal(
            [
                "card Card_Hp piece: expected 9, found 4",
                "user stageList 1: expected 8, found 0",
                "user stageList 2: expected 0, found nothing",
            ],
            expectation.Mismatches(Rows(coin: 110, stars: [3, 0], card: (2, 4), skin: true, worn: "Soldier")));

        // C changes only the worn skin, to another than B did. Neither value can be called right,
        // so the clash is named although the ledger matches B.
        expectation.Add("C", First, Rows(coin: 100, stars: [3, 0], card: (1, 10), skin: false, worn: "Samurai"));
        Assert.Contains(
            "user selectedSkin: set differently by B (\"Soldier\") and C (\"Samurai\"), not judged",
            expectation.Mismatches(Rows(coin: 110, stars: [3, 8, 0], card: (2, 9), skin: true, worn: "Soldier")));
    }

    private static Ledger Rows(int coin, int[] stars, (int Level, int Piece) card, bool skin, string worn) => Ledger.Of(
    [
        ("user", new JsonObject
        {
            ["coin"] = coin,
            ["selectedSkin"] = worn,
            ["stageList"] = new JsonArray([.. stars.Select(star => (JsonNode)star)]),
            ["inDate"] = "row",
        }),
        ("card", new JsonObject { ["Card_Hp"] = new JsonObject { ["level"] = card.Level, ["piece"] = card.Piece } }),
        ("skin", new JsonObject { ["Soldier"] = skin }),
    ]);
}
