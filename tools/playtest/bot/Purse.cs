namespace LuckyVolley.Playtest.Bot;

/// <summary>The coins held, against the sum of the prices of all that they could buy.</summary>
public readonly record struct Purse(int Coins, int OpenPrices);
