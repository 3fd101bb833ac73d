namespace LuckyVolley.Combat;

// Burning: three ticks a second apart, which a new burning hit starts counting anew.
public sealed partial class DamagedLogic
{
    private const int BurnTicks = 3;
    private const float BlastBurnPercent = 10;

    public int burningCount;
    public float burningDmg;

    private Routine? _burning;

    public IEnumerator<Wait> IsBurning()
    {
        _unit.isBurning = true;
        yield return Wait.Seconds(1);

        for (; burningCount > 0; burningCount--)
        {
            // These two ends leave the unit marked as burning, so that it is not lit again in this life.
            if (_unit.unitHP <= 0)
                yield break;

            if (_unit.unitArmor == Unit.UnitArmor.Fire)
            {
                _unit.ShowText("화염 면역", TextKind.Unharmed);
                yield break;
            }

            _unit.Suffer(burningDmg, TextKind.Fire);
            yield return Wait.Seconds(1);
        }

        Extinguish();
    }

    public void Extinguish()
    {
        _burning?.Stop();
        _unit.isBurning = false;
    }

    /// <summary>A tick's share of the attack, if this hit burns at all.</summary>
    private static float? BurnPercent(Unit attacker, string weaponType) => weaponType switch
    {
        Weapons.Bullet when attacker.fire != 0 => attacker.fire + attacker.fireDmg,
        Weapons.Meteor when attacker.meteor == 1 => BlastBurnPercent + attacker.fireDmg,
        Weapons.Mine when attacker.mineFire == 1 => BlastBurnPercent + attacker.fireDmg,
        _ => null,
    };

    private void Ignite(float tickDamage)
    {
        (burningDmg, burningCount) = (tickDamage, BurnTicks);
        if (!_unit.isBurning)
            _burning = StartRoutine(IsBurning());
    }
}
