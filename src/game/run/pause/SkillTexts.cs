using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Run;

/// <summary>The active skills' descriptions with live numbers, for the pause panel and the tooltips.</summary>
public static class SkillTexts
{
    public const string Table = "Pause Table";

    // Every text's last argument, which follows these, is the skill's strength at its collection level.
    private static readonly Dictionary<string, Func<Unit, (float Picks, object[] Arguments)>> Skills = new()
    {
        [SkillKeys.Blizzard] = u => (u.blizzard,
            [Hit(u, u.blizzardDmg), u.blizzardDelay, Hit(u, u.blizzardDmg), u.blizzardIcedChance + u.iceDmg]),
        [SkillKeys.Meteor] = u => (u.meteor,
            [Hit(u, u.meteorDmg), u.meteorDelay, Hit(u, u.meteorDmg), u.meteorSplash, u.fireDmg + 10]),
        [SkillKeys.Missile] = u => (u.missile, Twice(Hit(u, u.missileDmg), u.missileSplash, u.missileCount)),
        [SkillKeys.Storm] = u => (u.storm, Twice(Hit(u, u.stormDmg), u.stormCount, u.stormSpeed, u.stormScale)),
        [SkillKeys.PoisonFog] = u => (u.poisonFog,
            Twice(Hit(u, u.poisonFogDmg), u.poisonFogDelay, 100 - u.poisonFogSpeed * 100)),
        [SkillKeys.Stimpack] = u => (u.stimpack,
            Twice((int)((u.atk + u.normalDmg) * u.stimpackDmg), u.stimpackCooltime, u.stimpackDelay)),
        [SkillKeys.Turret] = u => (u.turret,
            Twice(Hit(u, u.turretDmg), u.turretCooltime, u.turretRange, u.turretCount)),
        [SkillKeys.Mine] = u => (u.mine, Twice(Hit(u, u.mineDmg), u.mineChance, u.mineSplash)),
        [SkillKeys.LightningBall] = u => (u.LightningBall,
            Twice(Hit(u, u.LightningBallDmg), u.LightningBallCount, u.LightningBallChain, u.LightningBallSpeed)),
    };

    /// <summary>Whether a key is an active skill that the hero has taken in this run.</summary>
    public static bool IsTaken(string key, Unit hero) => Skills.TryGetValue(key, out var read) && read(hero).Picks == 1;

    public static Phrase Name(string key) => Phrase.Of(SlotMachineManager.NameTable, key);

    /// <summary>None for a key that is no active skill's.</summary>
    public static Phrase? Describe(string key, Unit hero) => Skills.TryGetValue(key, out var read)
        ? Phrase.Of(Table, key, [.. read(hero).Arguments, D_skill.AmountOf(key)])
        : default(Phrase?);

    private static int Hit(Unit hero, float rate) => (int)(hero.skillDmg * rate);

    private static object[] Twice(int damage, params object[] others) => [damage, damage, .. others];
}
