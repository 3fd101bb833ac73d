using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>What the shop gives for watching an advertisement.</summary>
/// <param name="Key">Of its title; its description's key ends in "-des".</param>
public sealed record AdOffer(string Name, string Key, string Picture, Money Reward, DailyLimit Limit)
{
    public const int HeartsType = 0;

    /// <summary>The item type whose reward is a small chest at no cost.</summary>
    public const int ChestType = 3;

    /// <summary>By item type.</summary>
    public static IReadOnlyList<AdOffer> All { get; } =
    [
        new("Hearts", "heart-charge", "HeartsPile", Money.Hearts(3), new(D_mission._f_adheart, 2)),
        new("Coins", "gold-charge", "CoinsMedium", Money.Coins(5000), new(D_mission._f_adcoin, 2)),
        new("Gems", "gem-charge", "GemsPile", Money.Gems(100), new(D_mission._f_adgem, 2)),
    ];
}
