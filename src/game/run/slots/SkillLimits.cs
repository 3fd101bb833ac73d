/*
 * Holds the stat tests that SlotMachineManager.SetSprite runs against the hero whenever it draws
 * up an offer. Owners goes first: a held skill leaves the list and its upgrades join it. Caps
 * follows, so it can also strike an upgrade that was added a moment before. Stats that grow are
 * tested with a lower bound and cool times that shrink with an upper one: a shieldCoolTime of 7
 * still allows ShieldCooltime, anything below 7 ends it.
 */
using LuckyVolley.Combat;
using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Run;

/// <summary>How the hero's stats narrow and widen what the slot machine may offer.</summary>
public static class SkillLimits
{
    /// <summary>
    /// On reaching this count SetSprite takes the player's selected skills off the offer. It does
    /// so before the Owners pass, so upgrades of skills already held still come up.
    /// </summary>
    public const int MostActiveSkills = 3;

    /// <summary>Once the hero holds one of these, its upgrades are offered in its place.</summary>
    public static IReadOnlyList<(string Skill, Predicate<Unit> IsHeld)> Owners { get; } =
    [
        (Shield, hero => hero.shield >= 1),
        (Blizzard, hero => hero.blizzard == 1),
        (Meteor, hero => hero.meteor == 1),
        (Missile, hero => hero.missile == 1),
        (Storm, hero => hero.storm == 1),
        (PoisonFog, hero => hero.poisonFog == 1),
        (Stimpack, hero => hero.stimpack == 1),
        (Turret, hero => hero.turret == 1),
        (Mine, hero => hero.mine == 1),
        (LightningBall, hero => hero.LightningBall == 1),
    ];

    /// <summary>A skill whose cap is reached is offered no more.</summary>
    public static IReadOnlyList<(string Skill, Predicate<Unit> IsReached)> Caps { get; } =
    [
        (Magnet, hero => hero.isMagnet),
        (DoubleAtk, hero => hero.doubleShot >= 2),
        (MultiShot, hero => hero.multiShot >= 3),
        (Pierce, hero => hero.pierce >= 2),
        (HeadShot, hero => hero.headShot >= 3),
        (Rage, hero => hero.rage >= 1),
        (Speed, hero => hero.atkSpeed <= 0.5f),
        (Critical, hero => hero.critical >= 100),
        (Fire, hero => hero.fire >= 10),
        (Ice, hero => hero.ice >= 5),
        (Lightning, hero => hero.lightning >= 10),
        (ShieldCooltime, hero => hero.shieldCoolTime < 7),
        (BlizzardDelay, hero => hero.blizzardDelay == 1),
        (BlizzardChance, hero => hero.blizzardIcedChance >= 90),
        (MeteorDelay, hero => hero.meteorDelay == 1),
        (StormCount, hero => hero.stormCount >= 5),
        (PoisonFogDelay, hero => hero.poisonFogDelay == 1),
        (PoisonFogSpeed, hero => hero.poisonFogSpeed <= 0.2),
        (StimpackCooltime, hero => hero.stimpackCooltime <= 0),
        (TurretCooltime, hero => hero.turretCooltime <= 1),
        (MineChance, hero => hero.mineChance >= 40),
        (MineFire, HasElementalMine),
        (MineIce, HasElementalMine),
    ];

    /// <summary>
    /// Serves both mine rows of Caps, so taking either element withdraws the other one too.
    /// </summary>
    private static bool HasElementalMine(Unit hero) => hero.mineFire == 1 || hero.mineIce == 1;
}
