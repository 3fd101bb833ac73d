using LuckyVolley.Player;

namespace LuckyVolley.Run;

/// <summary>The card that a victory draws of one rarity, and its pieces: none if the draw missed.</summary>
public readonly record struct CardReward(string Key, int Pieces)
{
    // By rarity. The chance in percent and the most pieces each grow by one every so many stages.
    private static readonly (int Chance, int MostPieces, int StagesPerStep)[] Odds =
        [(100, 15, 10), (70, 10, 20), (50, 5, 30), (30, 3, 40), (10, 2, 50)];

    public static CardReward Draw(Rarity rarity, int stage)
    {
        var (chance, mostPieces, stagesPerStep) = Odds[(int)rarity];
        var dice = Engine.Dice;
        int bonus = stage / stagesPerStep;
        string key = dice.Pick(D_chart_card.OfRarity(rarity)).f_name;
        return new(key, dice.Range(0, 100) < chance + bonus ? dice.Range(1, mostPieces + bonus + 1) : 0);
    }
}
