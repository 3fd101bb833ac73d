namespace LuckyVolley.Combat;

/// <summary>What armour makes of a weapon.</summary>
internal enum Nature
{
    Neutral,
    Physical,
    Magical,
}
