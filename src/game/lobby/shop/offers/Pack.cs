namespace LuckyVolley.Lobby;

/// <summary>Coins or hearts that are sold for gems.</summary>
public sealed record Pack(Money Goods, Money Price, string Picture)
{
    public static IReadOnlyList<Pack> Coins { get; } =
    [
        new(Money.Coins(1000), Money.Gems(30), "CoinsSmall"),
        new(Money.Coins(3000), Money.Gems(85), "CoinsMedium"),
        new(Money.Coins(9000), Money.Gems(250), "CoinsLarge"),
    ];

    public static Pack Hearts { get; } = new(Money.Hearts(5), Money.Gems(200), "HeartsHeap");

    /// <summary>The bargain that <see cref="DailyLimit.GemHearts"/> rations.</summary>
    public static Pack DailyHearts { get; } = new(Money.Hearts(3), Money.Gems(30), "HeartsPile");
}
