/*
 * Defines the text keys of skills and of their upgrades, sorts the skills into groups, and links
 * each upgrade to the skill that it belongs to. The link is written once, from owner to upgrades,
 * and the reverse lookup is built from it, so the two directions can't disagree. The static tables
 * and lists fill in the order in which they stand, and later ones read earlier ones. Moving a list
 * above what it is built from makes the type's initialization fail. The key constants are fixed at
 * compile time and have no such order.
 */
namespace LuckyVolley.Player;

/// <summary>A skill's key names its rows, its icon, its texts and its column at the service.</summary>
public static class SkillKeys
{
    public const string DoubleAtk = "Skill_DoubleAtk";
    public const string MultiShot = "Skill_MultiShot";
    public const string Pierce = "Skill_Pierce";
    public const string HeadShot = "Skill_HeadShot";
    public const string Critical = "Skill_Critical";
    public const string CriticalDmg = "Skill_CriticalDmg";
    /// <summary>
    /// A skill of its own despite the second underscore. Ownership comes from the table below and
    /// not from the key's text, so OwnerOf returns this key unchanged.
    /// </summary>
    public const string DamagePlus = "Skill_Damage_Plus";
    public const string Speed = "Skill_Speed";
    public const string AtkRange = "Skill_AtkRange";
    public const string Devil = "Skill_Devil";
    public const string Rage = "Skill_Rage";
    public const string Fire = "Skill_Fire";
    public const string Ice = "Skill_Ice";
    public const string Lightning = "Skill_Lightning";
    /// <summary>
    /// This key and the two like it are collectable skills, not upgrades of Fire, Ice and
    /// Lightning: they have columns of their own, and UpgradesOf gives nothing for those three
    /// elements.
    /// </summary>
    public const string FireDmg = "Skill_FireDmg";
    public const string IceDmg = "Skill_IceDmg";
    public const string LightningDmg = "Skill_LightningDmg";
    public const string Angel = "Skill_Angel";
    public const string Heal = "Skill_Heal";
    public const string LifeSteal = "Skill_LifeSteal";
    public const string Avoid = "Skill_Avoid";
    public const string Shield = "Skill_Shield";
    public const string Blizzard = "Skill_Blizzard";
    public const string Meteor = "Skill_Meteor";
    public const string Missile = "Skill_Missile";
    public const string Storm = "Skill_Storm";
    public const string PoisonFog = "Skill_PoisonFog";
    public const string Stimpack = "Skill_Stimpack";
    public const string Turret = "Skill_Turret";
    public const string Mine = "Skill_Mine";
    public const string LightningBall = "Skill_LightningBall";
    public const string Exp = "Skill_Exp";
    /// <summary>
    /// This key and the three after it make up RunOnly: they are absent from Collectable and join
    /// the skills with rows through WithRows.
    /// </summary>
    public const string Gold = "Skill_Gold";
    public const string HealthUp = "Skill_HealthUp";
    public const string Magnet = "Skill_Magnet";
    public const string MoveSpeed = "Skill_MoveSpeed";

    /// <summary>
    /// From here on the keys are upgrades. A new one also needs its entry under an owner in
    /// UpgradesByOwner: without it, OwnerOf would return the upgrade itself, and All would leave it
    /// out.
    /// </summary>
    public const string BlizzardDmg = "Skill_Blizzard_Dmg";
    public const string BlizzardChance = "Skill_Blizzard_Chance";
    public const string BlizzardDelay = "Skill_Blizzard_Delay";
    public const string MeteorDmg = "Skill_Meteor_Dmg";
    public const string MeteorSplash = "Skill_Meteor_Splash";
    public const string MeteorDelay = "Skill_Meteor_Delay";
    public const string MissileDmg = "Skill_Missile_Dmg";
    public const string MissileCount = "Skill_Missile_Count";
    public const string MissileSplash = "Skill_Missile_Splash";
    public const string StormDmg = "Skill_Storm_Dmg";
    public const string StormCount = "Skill_Storm_Count";
    public const string StormSpeed = "Skill_Storm_Speed";
    public const string StormScale = "Skill_Storm_Scale";
    public const string PoisonFogDmg = "Skill_PoisonFog_Dmg";
    public const string PoisonFogSpeed = "Skill_PoisonFog_Speed";
    public const string PoisonFogDelay = "Skill_PoisonFog_Delay";
    public const string StimpackDmg = "Skill_Stimpack_Dmg";
    public const string StimpackCooltime = "Skill_Stimpack_Cooltime";
    public const string StimpackDelay = "Skill_Stimpack_Delay";
    public const string TurretDmg = "Skill_Turret_Dmg";
    public const string TurretCount = "Skill_Turret_Count";
    public const string TurretRange = "Skill_Turret_Range";
    public const string TurretCooltime = "Skill_Turret_Cooltime";
    public const string MineDmg = "Skill_Mine_Dmg";
    public const string MineSplash = "Skill_Mine_Splash";
    public const string MineChance = "Skill_Mine_Chance";
    /// <summary>
    /// An upgrade of Mine, separate from the skill Fire: OwnerOf turns "Skill_Mine_Fire" into
    /// "Skill_Mine", while "Skill_Fire" stays as it is.
    /// </summary>
    public const string MineFire = "Skill_Mine_Fire";
    public const string MineIce = "Skill_Mine_Ice";
    public const string LightningBallDmg = "Skill_LightningBall_Dmg";
    public const string LightningBallChain = "Skill_LightningBall_Chain";
    public const string LightningBallCount = "Skill_LightningBall_Count";
    public const string LightningBallSpeed = "Skill_LightningBall_Speed";
    /// <summary>
    /// The one upgrade here whose owner is not in Active: Shield is collectable, but is not among
    /// the skills that depend on the lobby's choice.
    /// </summary>
    public const string ShieldCooltime = "Skill_Shield_Cooltime";

    /// <summary>
    /// The source of both lookups, which must stand above OwnerByUpgrade and All because both read
    /// it while the type initializes. Each owner must also be in WithRows, since All gathers
    /// upgrades only through those keys. The order inside an array is the order that UpgradesOf
    /// returns.
    /// </summary>
    private static readonly Dictionary<string, string[]> UpgradesByOwner = new()
    {
        [Blizzard] = [BlizzardDmg, BlizzardChance, BlizzardDelay],
        [Meteor] = [MeteorDmg, MeteorSplash, MeteorDelay],
        [Missile] = [MissileDmg, MissileCount, MissileSplash],
        [Storm] = [StormDmg, StormCount, StormSpeed, StormScale],
        [PoisonFog] = [PoisonFogDmg, PoisonFogSpeed, PoisonFogDelay],
        [Stimpack] = [StimpackDmg, StimpackCooltime, StimpackDelay],
        [Turret] = [TurretDmg, TurretCount, TurretRange, TurretCooltime],
        [Mine] = [MineDmg, MineSplash, MineChance, MineFire, MineIce],
        [LightningBall] = [LightningBallDmg, LightningBallChain, LightningBallCount, LightningBallSpeed],
        [Shield] = [ShieldCooltime],
    };

    /// <summary>
    /// Turns the table round by flattening it into pairs of upgrade and owner, such as
    /// "Skill_Storm_Count" with "Skill_Storm". An upgrade may stand under one owner only: a second
    /// entry would make ToDictionary throw on the duplicate key, and the type would fail to
    /// initialize.
    /// </summary>
    private static readonly Dictionary<string, string> OwnerByUpgrade = UpgradesByOwner
        .SelectMany(owner => owner.Value, (owner, upgrade) => (upgrade, owner.Key))
        .ToDictionary();

    /// <summary>The skills that a player can own, in the order of the service's columns.</summary>
    public static IReadOnlyList<string> Collectable { get; } =
    [
        DoubleAtk, MultiShot, Pierce, HeadShot, Critical, CriticalDmg, DamagePlus, Speed, AtkRange, Devil, Rage, Fire,
        Ice, Lightning, FireDmg, IceDmg, LightningDmg, Angel, Heal, LifeSteal, Avoid, Shield, Blizzard, Meteor,
        Missile, Storm, PoisonFog, Stimpack, Turret, Mine, LightningBall, Exp,
    ];

    /// <summary>The collectable skills that a run offers only while they are chosen in the lobby.</summary>
    public static IReadOnlyList<string> Active { get; } =
    [
        Blizzard, Meteor, Missile, Storm, PoisonFog, Stimpack, Turret, Mine, LightningBall,
    ];

    /// <summary>The active skills that every new player owns.</summary>
    public static IReadOnlyList<string> StartSelection { get; } = [Blizzard, Meteor, Missile, Storm];

    /// <summary>Offered in every run, never collected.</summary>
    public static IReadOnlyList<string> RunOnly { get; } = [Gold, HealthUp, Magnet, MoveSpeed];

    /// <summary>Every key but the upgrades, which use their owners' rows.</summary>
    public static IReadOnlyList<string> WithRows { get; } = [.. Collectable, .. RunOnly];

    /// <summary>
    /// The 32 collectable and 4 run-only keys come first, then the 33 upgrades, 69 in all. The
    /// upgrades follow their owners' order in WithRows, not the table's, so the one at index 36 is
    /// ShieldCooltime, as Shield stands before Blizzard in Collectable.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [.. WithRows, .. WithRows.SelectMany(UpgradesOf)];

    /// <summary>What a run offers once the hero holds a skill; nothing for most.</summary>
    public static IReadOnlyList<string> UpgradesOf(string key) => UpgradesByOwner.GetValueOrDefault(key) ?? [];

    /// <summary>The skill that an upgrade belongs to; any other key is its own owner.</summary>
    public static string OwnerOf(string key) => OwnerByUpgrade.GetValueOrDefault(key, key);
}
