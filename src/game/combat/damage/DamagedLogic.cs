/*
 * Works out what a hit costs the unit on the same node. Damaged may end early on a ward or a head
 * shot; otherwise it goes through base damage, burn, freeze, armour and the critical roll, in that
 * order, and Unit.Suffer takes the result. A burn started through Ignite goes on ticking after the
 * hit. SpecialDamaged keeps only the rage bonus from this course.
 */
using LuckyVolley.Manager;

namespace LuckyVolley.Combat;

/// <summary>Turns a hit into lost health on its unit. Every hit of a run ends here, whoever deals it.</summary>
public sealed partial class DamagedLogic : Component
{
    private const float MineFreezeChance = 50;

    private Unit _unit = null!;

    private static GameUIManager Hud => GameUIManager.GetInstance()!;

    /// <summary>
    /// The hero is ruled out first, so enemy is read only on monsters.
    /// </summary>
    private bool IsFrozen => !_unit.IsHero && _unit.enemy.isFreezing;

    /// <param name="decreaseRate">Scales the base damage.</param>
    /// <param name="weaponType">One of <see cref="Weapons"/>.</param>
    /// <param name="isSkill">The base is the attacker's skill damage, not its attack.</param>
    public void Damaged(Unit attacker, float decreaseRate, string weaponType, bool isSkill)
    {
        bool isBullet = weaponType == Weapons.Bullet;
        if (_unit.IsDying || _unit.WardsOff())
            return;

        if (Chance.Roll(attacker.headShot) && isBullet && _unit.unitType != Unit.UnitType.Boss)
        {
            TakeHeadShot();
            return;
        }

        float power = isSkill ? attacker.skillDmg : attacker.atk + attacker.normalDmg;
        float fury = RageBonus(attacker, power);
        // Plain lightning leaves out normalDmg, fury and defence. With attack 100, normalDmg 20,
        // no rage, rate 0.5 and defence 15, a bullet starts at 45 and lightning at 50.
        float damage = !isSkill && weaponType == Weapons.Lightning
            ? attacker.atk * decreaseRate
            : (power + fury) * decreaseRate - _unit.def;

        // A tick is a share of attack plus fury, not of this hit's damage: 10 percent of 200 + 50
        // is 25.
        if (BurnPercent(attacker, weaponType) is { } percent)
            Ignite(percent / 100 * (fury + attacker.atk));
        if (isBullet)
            damage += attacker.stimpackAtk;
        // Doubling comes before TryFreeze, so the hit that freezes a monster is not doubled by its
        // own freeze.
        if (IsFrozen)
            damage *= 2;
        if (Chance.Roll(FreezeChance(attacker, weaponType)) && !_unit.IsHero)
            TryFreeze();

        var weapon = Weapons.Named(weaponType);
        // The floor of 1 lets a hit count even when defence exceeds it. It precedes the critical
        // factor, a percentage in which 150 means one and a half times.
        damage = MathF.Max(weapon.Against(_unit.unitArmor, damage), 1);
        bool critical = Chance.Roll(attacker.critical);
        if (critical)
            damage = damage * attacker.criticalDmg / 100;

        if (attacker.IsHero)
            Meter(weapon, damage, sharedWithIce: critical && IsFrozen);
        if (isBullet && !attacker.IsDying)
            attacker.unitHP += damage * attacker.lifeSteal / 100;
        _unit.Suffer(damage, critical ? TextKind.Critical : weapon.Text);
    }

    /// <summary>The special skill's hit: nothing softens it, but bosses are proof against it.</summary>
    public void SpecialDamaged(Unit attacker, float decreaseRate)
    {
        if (_unit.unitType != Unit.UnitType.Boss)
            _unit.Suffer((attacker.atk + RageBonus(attacker, attacker.atk)) * decreaseRate, TextKind.Critical);
    }

    protected override void OnCreate() => _unit = Node.Get<Unit>();

    /// <summary>
    /// Grows as health falls: nothing at full health, and at half health a rage of 0.5 adds 25 to a
    /// power of 100.
    /// </summary>
    private static float RageBonus(Unit attacker, float power) =>
        attacker.rage * power * (1 - attacker.unitHP / attacker.unitMaxHP);

    private static float FreezeChance(Unit attacker, string weaponType) => weaponType switch
    {
        Weapons.Bullet when attacker.ice != 0 => attacker.ice + attacker.iceDmg,
        Weapons.Blizzard => attacker.blizzardIcedChance + attacker.iceDmg,
        Weapons.Mine when attacker.mineIce == 1 => MineFreezeChance + attacker.iceDmg,
        _ => 0,
    };

    private static void Meter(Weapon weapon, float damage, bool sharedWithIce)
    {
        // Both counters get the halved, rounded amount, so 25 adds 12 to the weapon and 12 to ice.
        float amount = MathF.Floor(sharedWithIce ? damage * 0.5f : damage);
        weapon.Count(Hud, amount);
        if (sharedWithIce)
            Hud.iceDPS += amount;
    }

    private void TakeHeadShot()
    {
        WorldManager.Instance.SpawnParticle("HeadShotEffect", Node.Position);
        // The meter is credited with the health that was left, so it must be read before it is
        // zeroed.
        Hud.headshotDPS += MathF.Floor(_unit.unitHP);
        _unit.unitHP = 0;
        _unit.ShowWord("word-headshot", TextKind.HeadShot);
        _unit.Figure.Flash();
        _unit.CheckHealth();
    }

    private void TryFreeze()
    {
        if (_unit.unitArmor == Unit.UnitArmor.Ice)
        {
            _unit.ShowWord("word-freeze-immune", TextKind.Unharmed);
            return;
        }

        _unit.enemy.Freeze();
        _unit.ShowWord("word-freeze", TextKind.Ice);
    }
}
