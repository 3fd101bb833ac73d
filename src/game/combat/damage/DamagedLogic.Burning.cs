using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// Burning: three ticks a second apart, which a new burning hit starts counting anew.
public sealed partial class DamagedLogic
{
    private const int BurnTicks = 3;
    private const float FlameSeconds = 3.5f;
    private const float BlastBurnPercent = 10;

    public int burningCount;
    public float burningDmg;

    private AutoDestructParticle? spawnburnEffect;
    private Routine? _burning;
    private BurnSteps? _burnSteps;

    internal void LightUp()
    {
        _unit.isBurning = true;
        ShowFlames();
    }

    /// <summary>Burns one tick; false once the burn is over.</summary>
    internal bool BurnOnce()
    {
        if (burningCount <= 0)
        {
            Extinguish();
            return false;
        }

        // These two ends leave the unit marked as burning, so that it is not lit again in this life.
        if (_unit.unitHP <= 0)
            return false;

        if (_unit.unitArmor == Unit.UnitArmor.Fire)
        {
            _unit.ShowWord("word-fire-immune", TextKind.Unharmed);
            return false;
        }

        if (!_unit.IsHero)
            Hud.fireDPS += MathF.Floor(burningDmg);
        _unit.Suffer(burningDmg, TextKind.Fire);
        burningCount--;
        return true;
    }

    public void Extinguish()
    {
        _burning?.Stop();
        _unit.isBurning = false;
        spawnburnEffect = null;
    }

    protected override void OnDeactivate() => Extinguish();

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
        {
            // A burn that is still under way keeps its own steps.
            if (_burnSteps is null || _burning is { IsRunning: true })
                _burnSteps = BurnSteps.For(this);
            _burning = StartRoutine(_burnSteps.Restart());
        }
        else if (_burning is { IsRunning: true })
        {
            ShowFlames();
        }
    }

    private void ShowFlames()
    {
        // The flames may have gone out, and back to their pool, a moment before the burn ends.
        if (spawnburnEffect?.targetObj != Node)
            spawnburnEffect = EffectPooler.SpawnFromPool<AutoDestructParticle>("BurnedEffect", Node.Position);
        (spawnburnEffect.targetObj, spawnburnEffect.LiveDelay, spawnburnEffect.curDelay) = (Node, FlameSeconds, 0);
    }
}
