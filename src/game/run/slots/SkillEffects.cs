/*
 * Maps each skill's key to the change that it makes to the hero or the world. Apply looks the key
 * up in one table merged from passives, actives and upgrades, and passes in the amount from
 * D_skill. Actives set a skill's starting stats and upgrades move them from there, so an active
 * has to be applied before its upgrades. SkillDescriptions tells the player the same changes from
 * numbers of its own, so a change to a value or formula here needs the same change there.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Run;

/// <summary>What taking a skill does. Each effect gets the skill's amount at the player's level.</summary>
public static class SkillEffects
{
    /// <summary>The share of health that the devil takes, and of attack that the angel does.</summary>
    public const float Tithe = 0.1f;

    /// <summary>
    /// Amounts are added as they are where the stat has the amount's own unit, and divided by 100
    /// where a helper expects a share.
    /// </summary>
    private static readonly Dictionary<string, Action<Unit, float>> Passives = new()
    {
        [DoubleAtk] = (hero, amount) => AddBullets(ref hero.doubleShot, hero, amount),
        [MultiShot] = (hero, amount) => AddBullets(ref hero.multiShot, hero, amount),
        [Pierce] = (hero, amount) =>
        {
            hero.pierce += 1;
            // The price comes off normalDmg and leaves atk alone; the hint shows the sum of the
            // two.
            hero.normalDmg -= hero.AttackPrice(amount);
        },
        [HeadShot] = (hero, amount) => hero.headShot += amount,
        [Critical] = (hero, amount) => hero.critical += amount,
        [CriticalDmg] = (hero, amount) => hero.criticalDmg += amount,
        [DamagePlus] = (hero, amount) => hero.normalDmg += hero.AttackShare(amount / 100),
        [Speed] = (hero, amount) => hero.atkSpeed -= amount,
        [SkillKeys.AtkRange] = (hero, amount) => hero.atkRange += amount,
        [Devil] = (hero, amount) =>
        {
            // An amount of 30 adds the attack share for 0.3, while the health change below is the
            // fixed Tithe, whatever the skill's level.
            hero.normalDmg += hero.AttackShare(amount / 100);
            hero.GrowHealth(-Tithe);
        },
        [Rage] = (hero, _) => hero.rage = 1,
        [Fire] = (hero, amount) => hero.fire += amount,
        [Ice] = (hero, amount) => hero.ice += amount,
        [Lightning] = (hero, amount) => hero.lightning += amount,
        [FireDmg] = (hero, amount) => hero.fireDmg += amount,
        [IceDmg] = (hero, amount) => hero.iceDmg += amount,
        [LightningDmg] = (hero, amount) => hero.lightningDmg += amount,
        [Angel] = (hero, amount) =>
        {
            // The devil's trade turned round: here the amount raises health and the fixed Tithe
            // comes off attack.
            hero.GrowHealth(amount / 100);
            hero.normalDmg -= hero.AttackShare(Tithe);
        },
        [Heal] = (hero, amount) => hero.heal += hero.HealthShare(amount / 100),
        [LifeSteal] = (hero, amount) => hero.lifeSteal += amount,
        [Avoid] = (hero, amount) => hero.avoid += amount,
        [Shield] = (hero, _) => hero.shield = 1,
        [Exp] = (_, amount) => World.unitExp += amount,
        [Gold] = (_, _) => World.GetSlotGold(),
        [HealthUp] = (hero, amount) => hero.GrowHealth(amount / 100),
        [Magnet] = (hero, _) => hero.isMagnet = true,
        [MoveSpeed] = (hero, amount) => hero.moveSpeed += amount,
    };

    // The damage is added to, not set: a skin may have raised it before the skill is taken.
    private static readonly Dictionary<string, Action<Unit, float>> Actives = new()
    {
        [Blizzard] = (hero, amount) =>
        {
            (hero.blizzard, hero.blizzardIcedChance, hero.blizzardDelay) = (1, 15, 4);
            // Amounts are percentages and the stat is a rate: 150 adds 1.5, which the texts
            // multiply by skillDmg. The starting values above are assigned, so they would wipe out
            // any upgrade applied earlier.
            hero.blizzardDmg += amount / 100;
        },
        [Meteor] = (hero, amount) =>
        {
            (hero.meteor, hero.meteorSplash, hero.meteorDelay) = (1, 3, 5);
            hero.meteorDmg += amount / 100;
        },
        [Missile] = (hero, amount) =>
        {
            (hero.missile, hero.missileCount, hero.missileSplash) = (1, 2, 0.1f);
            hero.missileDmg += amount / 100;
        },
        [Storm] = (hero, amount) =>
        {
            (hero.storm, hero.stormCount, hero.stormSpeed, hero.stormScale) = (1, 1, 50, 2.5f);
            hero.stormDmg += amount / 100;
            // Comes after the assignments, so that the hero already holds the storm's count, speed
            // and scale when the area is spawned.
            World.SpawnStormArea();
        },
        [PoisonFog] = (hero, amount) =>
        {
            (hero.poisonFog, hero.poisonFogSpeed, hero.poisonFogDelay) = (1, 0.7f, 5);
            // The speed is the share that remains: 0.7 is told to the player as 100 - 70 = 30, and
            // one speed upgrade makes it 0.4, told as 60.
            hero.poisonFogDmg += amount / 100;
        },
        [Stimpack] = (hero, amount) =>
        {
            (hero.stimpack, hero.stimpackCooltime, hero.stimpackDelay) = (1, 10, 5);
            // Unlike the other actives' rates, the texts apply this one to the hero's attack, not
            // to skillDmg.
            hero.stimpackDmg += amount / 100;
        },
        [Turret] = (hero, amount) =>
        {
            (hero.turret, hero.turretCount, hero.turretRange, hero.turretCooltime) = (1, 1, 3.5f, 7);
            hero.turretDmg += amount / 100;
        },
        [Mine] = (hero, amount) =>
        {
            (hero.mine, hero.mineSplash, hero.mineChance) = (1, 1, 10);
            hero.mineDmg += amount / 100;
        },
        [LightningBall] = (hero, amount) =>
        {
            // The ball count is left out of this chain because AddBall below raises it; setting it
            // to 1 here as well would count the first ball twice.
            hero.LightningBall = hero.LightningBallSpeed = hero.LightningBallChain = 1;
            hero.LightningBallDmg += amount / 100;
            AddBall(hero);
        },
    };

    /// <summary>
    /// Damage upgrades add the amount as a rate, so 1.5 and an amount of 50 make 2. The others
    /// ignore the amount and move by a fixed step, the same at any level. Storm stats and the ball
    /// count go through helpers because the world must be told as well.
    /// </summary>
    private static readonly Dictionary<string, Action<Unit, float>> Upgrades = new()
    {
        [BlizzardDmg] = (hero, amount) => hero.blizzardDmg += amount / 100,
        [BlizzardChance] = (hero, _) => hero.blizzardIcedChance += 15,
        [BlizzardDelay] = (hero, _) => hero.blizzardDelay -= 1,
        [MeteorDmg] = (hero, amount) => hero.meteorDmg += amount / 100,
        [MeteorSplash] = (hero, _) => hero.meteorSplash += 1,
        [MeteorDelay] = (hero, _) => hero.meteorDelay -= 1,
        [MissileDmg] = (hero, amount) => hero.missileDmg += amount / 100,
        [MissileCount] = (hero, _) => hero.missileCount += 2,
        [MissileSplash] = (hero, _) => hero.missileSplash += 0.3f,
        [StormDmg] = (hero, amount) => hero.stormDmg += amount / 100,
        [StormCount] = (hero, _) => GrowStorm(ref hero.stormCount, 1),
        [StormSpeed] = (hero, _) => GrowStorm(ref hero.stormSpeed, 50),
        [StormScale] = (hero, _) => GrowStorm(ref hero.stormScale, 0.5f),
        [PoisonFogDmg] = (hero, amount) => hero.poisonFogDmg += amount / 100,
        [PoisonFogSpeed] = (hero, _) => hero.poisonFogSpeed -= 0.3f,
        [PoisonFogDelay] = (hero, _) => hero.poisonFogDelay -= 1,
        [StimpackDmg] = (hero, amount) => hero.stimpackDmg += amount / 100,
        [StimpackCooltime] = (hero, _) => hero.stimpackCooltime -= 1,
        [StimpackDelay] = (hero, _) => hero.stimpackDelay += 1,
        [TurretDmg] = (hero, amount) => hero.turretDmg += amount / 100,
        [TurretCount] = (hero, _) => hero.turretCount += 1,
        [TurretRange] = (hero, _) => hero.turretRange += 1,
        [TurretCooltime] = (hero, _) => hero.turretCooltime -= 1,
        [MineDmg] = (hero, amount) => hero.mineDmg += amount / 100,
        [MineSplash] = (hero, _) => hero.mineSplash += 1,
        [MineChance] = (hero, _) => hero.mineChance += 10,
        [MineFire] = (hero, _) => hero.mineFire += 1,
        [MineIce] = (hero, _) => hero.mineIce += 1,
        [LightningBallDmg] = (hero, amount) => hero.LightningBallDmg += amount / 100,
        [LightningBallChain] = (hero, _) => hero.LightningBallChain += 1,
        [LightningBallCount] = (hero, _) => AddBall(hero),
        [LightningBallSpeed] = (hero, _) => hero.LightningBallSpeed += 1,
        [ShieldCooltime] = (hero, _) => hero.shieldCoolTime -= 2,
    };

    /// <summary>
    /// Must stay below the three tables: static fields are initialised in the order of the text,
    /// and a table further down would still be null here. A key found in two tables makes the
    /// constructor throw, so each skill belongs in just one.
    /// </summary>
    private static readonly Dictionary<string, Action<Unit, float>> BySkill =
        new([.. Passives, .. Actives, .. Upgrades]);

    private static WorldManager World => WorldManager.Instance;

    /// <summary>
    /// A key without an effect does nothing, and its amount isn't looked up either.
    /// </summary>
    public static void Apply(string skill, Unit hero) =>
        BySkill.GetValueOrDefault(skill)?.Invoke(hero, D_skill.AmountOf(skill));

    /// <summary>
    /// Takes the counter by reference so that both bullet skills share the same cost; they differ
    /// only in the field that counts the picks.
    /// </summary>
    private static void AddBullets(ref float picks, Unit hero, float pricePercent)
    {
        picks += 1;
        // Adding makes the hero slower, as atkSpeed is a delay; the Speed skill subtracts from it.
        hero.atkSpeed += HeroBoosts.VolleySlowdown;
        hero.normalDmg -= hero.AttackPrice(pricePercent);
    }

    private static void GrowStorm(ref float stat, float step)
    {
        // The hero's stat is written through the reference before the world updates the storm, so
        // the update can see the new value.
        stat += step;
        World.StormUpdate();
    }

    /// <summary>
    /// Serves both the first pick and the count upgrade, and keeps the hero's count in step with
    /// the balls by spawning one for each step. The count rises before the spawn, so the new ball
    /// is already included in it.
    /// </summary>
    private static void AddBall(Unit hero)
    {
        hero.LightningBallCount += 1;
        World.SpawnLightningBall();
    }
}
