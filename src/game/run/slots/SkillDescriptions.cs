using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Run;

/// <summary>
/// Says what a skill would do for the hero as he is now. Each row gives the numbers for its text's {0} to {5}, from
/// the skill's amount; a translation is free to use any of them.
/// </summary>
public static class SkillDescriptions
{
    public const string Table = "InGameHint Table";

    /// <summary>Enough for the finest step of any stat, and few enough to hide the noise of float sums.</summary>
    private const int Decimals = 3;

    /// <summary>How a number that no stat of its own writes is rounded.</summary>
    private static readonly StatForm Unmeasured = new(Decimals, Measure.Points);

    private static readonly Dictionary<string, Func<Unit, float, float[]>> OfSkills = new()
    {
        [DoubleAtk] = MoreBullets,
        [MultiShot] = MoreBullets,
        [Pierce] = (hero, amount) =>
            [hero.pierce, hero.pierce + 1, Attack(hero), Attack(hero, -hero.AttackPrice(amount)), amount],
        [HeadShot] = (hero, amount) => Raised(hero.headShot, amount),
        [Critical] = (hero, amount) => Raised(hero.critical, amount),
        [CriticalDmg] = (hero, amount) => Raised(hero.criticalDmg, amount),
        [SkillKeys.AtkRange] = (hero, amount) => Raised(hero.atkRange, amount),
        [DamagePlus] = (hero, amount) => [Attack(hero), Attack(hero, hero.AttackShare(amount / 100)), amount],
        [Speed] = (hero, amount) => [hero.atkSpeed, hero.atkSpeed - amount, amount],
        [Devil] = (hero, amount) => [.. Trade(hero, amount / 100, -SkillEffects.Tithe), amount],
        [Angel] = (hero, amount) => [.. Trade(hero, -SkillEffects.Tithe, amount / 100), amount],
        [Fire] = (_, amount) => [amount],
        [Ice] = (_, amount) => [amount],
        [Lightning] = (_, amount) => [amount],
        [FireDmg] = (hero, amount) => [hero.fireDmg, amount],
        [IceDmg] = (hero, amount) => [hero.iceDmg, amount],
        [LightningDmg] = (hero, amount) => [hero.lightningDmg, amount],
        [LifeSteal] = (hero, amount) => [hero.lifeSteal, amount],
        [Avoid] = (hero, amount) => [hero.avoid, amount],
        [Heal] = (hero, amount) => [hero.heal, hero.heal + hero.HealthShare(amount / 100), amount],
        [Exp] = (_, amount) => Raised(WorldManager.Instance.unitExp, amount),
        [Gold] = (_, _) => [WorldManager.Instance.SlotGold],
        [HealthUp] = (hero, amount) => [hero.unitMaxHP, hero.unitMaxHP + hero.HealthShare(amount / 100), amount],
        [MoveSpeed] = (hero, _) => [hero.moveSpeed],
        [Blizzard] = (hero, amount) =>
            [Hit(hero, amount / 100), 4, Hit(hero, hero.blizzardDmg), hero.iceDmg + 15, amount],
        [Meteor] = (hero, amount) =>
            [Hit(hero, amount / 100), 5, Hit(hero, hero.meteorDmg), 3, hero.fireDmg + 10, amount],
        [Missile] = (hero, amount) => Hits(hero, amount, hero.missileDmg, 0.1f, 2),
        [Storm] = (hero, amount) => Hits(hero, amount, hero.stormDmg, 1, 50, 2.5f),
        [PoisonFog] = (hero, amount) => Hits(hero, amount, hero.poisonFogDmg, 5, 30),
        [Stimpack] = (hero, amount) => Stimulant(hero, amount, 10, 5),
        [Turret] = (hero, amount) => Hits(hero, amount, hero.turretDmg, 7, 3.5f, 1),
        [Mine] = (hero, amount) => Hits(hero, amount, hero.mineDmg, 10, 1),
        [LightningBall] = (hero, amount) => Hits(hero, amount, hero.LightningBallDmg, 1, 1, 1),
    };

    /// <summary>By owner: all upgrades of a skill are told from the same numbers.</summary>
    private static readonly Dictionary<string, Func<Unit, float, float[]>> OfUpgrades = new()
    {
        [Blizzard] = (hero, amount) =>
        [
            Hit(hero, amount / 100), hero.blizzardDelay, Hit(hero, hero.blizzardDmg),
            hero.blizzardIcedChance + hero.iceDmg, amount,
        ],
        [Meteor] = (hero, amount) =>
        [
            Hit(hero, amount / 100), hero.meteorDelay, Hit(hero, hero.meteorDmg), hero.meteorSplash, hero.fireDmg + 10,
            amount,
        ],
        [Missile] = (hero, amount) => Hits(hero, amount, hero.missileDmg, hero.missileSplash, hero.missileCount),
        [Storm] = (hero, amount) =>
            Hits(hero, amount, hero.stormDmg, hero.stormCount, hero.stormSpeed, hero.stormScale),
        [PoisonFog] = (hero, amount) =>
            Hits(hero, amount, hero.poisonFogDmg, hero.poisonFogDelay, 100 - hero.poisonFogSpeed * 100),
        [Stimpack] = (hero, amount) => Stimulant(hero, amount, hero.stimpackCooltime, hero.stimpackDelay),
        [Turret] = (hero, amount) =>
            Hits(hero, amount, hero.turretDmg, hero.turretCooltime, hero.turretRange, hero.turretCount),
        [Mine] = (hero, amount) => Hits(hero, amount, hero.mineDmg, hero.mineChance, hero.mineSplash),
        [LightningBall] = (hero, amount) => Hits(
            hero, amount, hero.LightningBallDmg, hero.LightningBallCount, hero.LightningBallChain,
            hero.LightningBallSpeed),
        [Shield] = (hero, _) => [hero.shieldCoolTime],
    };

    /// <summary>
    /// The stats that a skill's numbers are of, in turn, the last for all the rest; they take its form, so that they
    /// read as the pause panel and the cards write that stat.
    /// </summary>
    private static readonly Dictionary<string, string[]> StatsOf = new()
    {
        [DoubleAtk] = [CardKeys.NormalDmg, CardKeys.NormalDmg, CardKeys.Aspd, CardKeys.Aspd, CardKeys.NormalDmg],
        [MultiShot] = [CardKeys.NormalDmg, CardKeys.NormalDmg, CardKeys.Aspd, CardKeys.Aspd, CardKeys.NormalDmg],
        [Speed] = [CardKeys.Aspd],
        [HeadShot] = [CardKeys.HeadShot],
        [Critical] = [CardKeys.Critical],
        [CriticalDmg] = [CardKeys.CriticalDmg],
        [SkillKeys.AtkRange] = [SkillKeys.AtkRange],
        [FireDmg] = [CardKeys.Fire],
        [IceDmg] = [CardKeys.Ice],
        [LightningDmg] = [CardKeys.Lightning],
        [LifeSteal] = [CardKeys.LifeSteal],
        [Avoid] = [CardKeys.Avoid],
        [Heal] = [CardKeys.Heal],
        [Exp] = [CardKeys.Exp],
        [HealthUp] = [CardKeys.Hp],
        [MoveSpeed] = [SkillKeys.MoveSpeed],
    };

    /// <summary>Upgrades whose texts are told without the owner's amount, which is last in their owner's row.</summary>
    private static readonly HashSet<string> WithoutAmount = [BlizzardChance, BlizzardDelay, MeteorSplash, MeteorDelay];

    public static string Of(string skill, Unit hero) => Engine.Texts.Get(Table, skill, Arguments(skill, hero));

    /// <summary>What the text of the skill gets for its {0} to {5}.</summary>
    public static object[] Arguments(string skill, Unit hero)
    {
        string owner = OwnerOf(skill);
        var row = (owner == skill ? OfSkills : OfUpgrades).GetValueOrDefault(owner);
        float[] numbers = row?.Invoke(hero, D_skill.AmountOf(skill)) ?? [];
        if (WithoutAmount.Contains(skill))
            numbers = numbers[..^1];
        string[] stats = StatsOf.GetValueOrDefault(skill) ?? [];
        return [.. numbers.Select((number, i) => (object)new ShownNumber(number, FormAt(stats, i)))];
    }

    private static StatForm FormAt(string[] stats, int index) =>
        stats.Length == 0 ? Unmeasured : StatForms.Of(stats[Math.Min(index, stats.Length - 1)]);

    private static float[] Raised(float stat, float amount) => [stat, stat + amount, amount];

    private static float Attack(Unit hero, float change = 0) => StatForm.Whole(hero.atk + hero.normalDmg + change);

    private static float Hit(Unit hero, float rate) => StatForm.Whole(hero.skillDmg * rate);

    /// <summary>The damage that a pick adds, the damage so far, the skill's other stats and the amount.</summary>
    private static float[] Hits(Unit hero, float amount, float rate, params ReadOnlySpan<float> stats) =>
        [Hit(hero, amount / 100), Hit(hero, rate), .. stats, amount];

    private static float[] Stimulant(Unit hero, float amount, float cooldown, float duration) =>
    [
        StatForm.Whole(hero.atk * amount / 100), StatForm.Whole(hero.atk * hero.stimpackDmg), cooldown, duration,
        amount,
    ];

    private static float[] MoreBullets(Unit hero, float amount) =>
    [
        Attack(hero), Attack(hero, -hero.AttackPrice(amount)), hero.atkSpeed, hero.atkSpeed + HeroBoosts.VolleySlowdown,
        amount,
    ];

    private static float[] Trade(Unit hero, float attackShare, float healthShare) =>
    [
        Attack(hero), Attack(hero, hero.AttackShare(attackShare)), hero.unitMaxHP,
        hero.unitMaxHP + hero.HealthShare(healthShare),
    ];
}
