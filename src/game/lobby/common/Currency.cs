namespace LuckyVolley.Lobby;

/// <summary>Each is named as its icon is.</summary>
public enum Currency
{
    Gem,
    Coin,
    Heart,
}
