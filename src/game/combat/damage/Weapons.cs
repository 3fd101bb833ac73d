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

    internal static Weapon Named(string name) => new(name == Bullet ? Nature.Physical : Nature.Neutral, TextKind.Plain);
}
