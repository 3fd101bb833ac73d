/*
 * Maps a skin's name to its bonus: the icons to show among the held skills, and an action that
 * changes the hero's stats. HeroSkinAbility looks the skin up with Of, runs Apply on the hero's
 * Unit and then adds the icons to the slot machine's list. The actions build on the stats they
 * find, so the cards must have set theirs first, and running an action twice would give its bonus
 * twice.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Run;

/// <summary>What each skin does for the hero.</summary>
public static class SkinBonuses
{
    /// <summary>
    /// The icons change no stat; a bonus comes only from the action, so both must be kept in step.
    /// A name listed twice puts its icon in the held skills twice, and an empty list adds none.
    /// </summary>
    private static readonly Dictionary<string, Bonus> BySkin = new()
    {
        ["Alien"] = new([Exp, Exp], hero =>
        {
            hero.blizzardDmg += 0.4f;
            // This value belongs to the run rather than the hero, and the experience card assigns
            // it, so the 20 lasts only if added after the cards.
            WorldManager.Instance.unitExp += 20;
        }),
        ["Teddybear"] = new([DamagePlus, DamagePlus], hero =>
        {
            // The share is taken from atk but added to normalDmg, so atk stays the base for later
            // shares. With atk 33, 0.4 gives 13.2, cut to 13.
            hero.normalDmg += hero.AttackShare(0.4f);
            hero.stimpackDmg += 0.3f;
        }),
        ["Chickenhead"] = new([Critical, Lightning], hero =>
        {
            hero.lightning += D_skill.AmountOf(Lightning);
            hero.critical += 5;
        }),
        ["Chemicalman"] = new([], hero =>
        {
            hero.moveSpeed += 1;
            hero.poisonFogDmg += 0.6f;
            hero.GrowHealth(0.1f);
        }),
        ["Cowboy"] = new([Pierce, DamagePlus], hero =>
        {
            Grant(Pierce, hero);
            hero.normalDmg += hero.AttackShare(0.2f);
        }),
        ["Yellowbug"] = new([DamagePlus], hero =>
        {
            hero.stormDmg += 0.3f;
            hero.normalDmg += hero.AttackShare(0.2f);
        }),
        ["Hoodie"] = new([Fire], hero => Grant(Fire, hero)),
        ["Jester"] = new([Critical, CriticalDmg], hero =>
        {
            hero.mineDmg += 1;
            hero.critical += 5;
            hero.criticalDmg += 70;
        }),
        ["Knight"] = new([Heal], hero =>
        {
            hero.turretDmg += 0.8f;
            hero.GrowHealth(0.1f);
            // Comes after GrowHealth on purpose of the sum: a maximum of 1000 has grown to 1100 by
            // now, so the heal gains 22 rather than 20.
            hero.heal += hero.HealthShare(0.02f);
        }),
        ["Ninja"] = new([MultiShot, Avoid, SkillKeys.AtkRange], hero =>
        {
            Grant(MultiShot, hero);
            hero.avoid += 10;
            hero.atkRange += 1;
        }),
        ["Robot"] = new([], hero =>
        {
            hero.missileDmg += 0.15f;
            hero.GrowHealth(0.1f);
        }),
        ["Salaryman"] = new([Ice], hero => Grant(Ice, hero)),
        ["Samurai"] = new([DoubleAtk, Speed, Speed, LifeSteal], hero =>
        {
            hero.doubleShot += 1;
            hero.atkSpeed -= 0.1f;
            hero.lifeSteal += 2;
            // The price is a percentage of atk and, unlike AttackShare, is not cut to whole
            // points: an amount of 25 with atk 50 would take off 12.5.
            hero.normalDmg -= hero.AttackPrice(D_skill.AmountOf(DoubleAtk));
        }),
        ["Sniper"] = new([Critical, DamagePlus], hero =>
        {
            hero.critical += 5;
            hero.LightningBallDmg += 0.4f;
            hero.normalDmg -= hero.AttackShare(0.2f);
        }),
        ["Soldier"] = new([Critical], hero => hero.critical += 5),
        ["Spaceman"] = new([Shield], hero =>
        {
            hero.meteorDmg += 0.8f;
            hero.shield += 1;
        }),
        ["Terrorist"] = new([CriticalDmg], hero => hero.criticalDmg += 70),
        ["Veteran"] = new([DoubleAtk], hero =>
        {
            Grant(DoubleAtk, hero);
            hero.moveSpeed += 1;
        }),
    };

    /// <summary>Null for a skin that is only a look.</summary>
    public static Bonus? Of(string skin) => BySkin.GetValueOrDefault(skin);

    /// <summary>
    /// Runs the skill's own effect, so a skin that grants a skill follows any change made to that
    /// skill. Entries that write the stats out by hand do not.
    /// </summary>
    private static void Grant(string skill, Unit hero) => SkillEffects.Apply(skill, hero);

    /// <param name="Icons">The skills that stand for the bonus among those that the hero holds.</param>
    public sealed record Bonus(string[] Icons, Action<Unit> Apply);
}
