/*
 * Ties the weapon name sent with a hit to its nature against armour, its text style and its damage
 * counter. DamagedLogic first uses the bare name to choose the base damage, burn and freeze, then
 * calls Named for the rest. A new weapon needs a row in Table, or it is treated as BareHands.
 */
namespace LuckyVolley.Combat;

/// <summary>The names that a hit is sent with, and what each means.</summary>
public static class Weapons
{
    public const string Bullet = "Bullet";
    public const string Melee = "Melee";
    public const string Lightning = "Lightning";
    public const string LightningBall = "LightningBall";
    public const string Storm = "Storm";
    public const string Blizzard = "Blizzard";
    public const string Meteor = "Meteor";
    public const string Poison = "Poison";
    public const string Mine = "Mine";
    public const string Missile = "Missile";
    public const string Turret = "Turret";

    /// <summary>
    /// Must stay above Table: static fields are initialised in textual order, and the Bullet row
    /// copies this record.
    /// </summary>
    private static readonly Weapon BareHands = new(Nature.Neutral, TextKind.Plain, (hud, n) => hud.bulletDPS += n);

    private static readonly Dictionary<string, Weapon> Table = new()
    {
        [Bullet] = BareHands with { Nature = Nature.Physical },
        [Lightning] = new(Nature.Neutral, TextKind.Lightning, (hud, n) => hud.lightningDPS += n),
        [LightningBall] = new(Nature.Magical, TextKind.Lightning, (hud, n) => hud.lightningBallDPS += n),
        [Storm] = new(Nature.Magical, TextKind.Lightning, (hud, n) => hud.stormDPS += n),
        [Blizzard] = new(Nature.Magical, TextKind.Ice, (hud, n) => hud.blizzardDPS += n),
        [Meteor] = new(Nature.Magical, TextKind.Fire, (hud, n) => hud.meteorDPS += n),
        [Poison] = new(Nature.Magical, TextKind.Poison, (hud, n) => hud.poisonfogDPS += n),
        [Mine] = new(Nature.Physical, TextKind.Blast, (hud, n) => hud.mineDPS += n),
        [Missile] = new(Nature.Physical, TextKind.Blast, (hud, n) => hud.missileDPS += n),
        [Turret] = new(Nature.Physical, TextKind.Blast, (hud, n) => hud.turretDPS += n),
    };

    /// <summary>
    /// Melee has no row, so it falls back to BareHands: neutral, plain text, and counted as bullet
    /// damage.
    /// </summary>
    internal static Weapon Named(string name) => Table.GetValueOrDefault(name, BareHands);
}
