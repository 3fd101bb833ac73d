/*
 * Ranks whose numeric values, from 0, index the word arrays in Rarities.
 */
namespace LuckyVolley.Player;

public enum Rarity
{
    Normal,
    Magic,
    Rare,
    Unique,
    Legend,
}
