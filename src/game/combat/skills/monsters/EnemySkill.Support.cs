/*
 * Heals, shields, speeds up, moves or multiplies monsters. Instant skills act and call Release at
 * once, while Shield and SpeedUp run as Steps: step 0 applies a change, and step 1 undoes it after
 * a wait and only then releases the monster. MonstersInReach, which Shouting and WaterSprinkler
 * use to find allies, searches within the caster's atkRange.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;

namespace LuckyVolley.Skill;

// What monsters do for themselves and for each other.
public sealed partial class EnemySkill
{
    private const float ShellDefence = 5;
    private const float ShellSeconds = 3;
    private const float RunBoost = 2;
    private const float RunSeconds = 2;
    private const float ShoutHealth = 1.1f;

    public void Heal()
    {
        if (enemyUnitLogic.unitHP >= enemyUnitLogic.unitMaxHP)
        {
            enemyUnitLogic.unitHP = enemyUnitLogic.unitMaxHP;
        }
        else
        {
            ShowHeal(enemyUnitLogic);
            // The cast drops the fraction: a heal of 12.7 adds 12.
            enemyUnitLogic.unitHP += (int)enemyUnitLogic.heal;
        }

        Release();
    }

    public void Shield() => (_shell ??= new Steps(this, Shell)).Start();

    public void CrabShield()
    {
        // The bubble clears this flag after 400 hundredths, which is 4 seconds, or once the crab
        // has left play. The crab itself walks on at once.
        enemyUnitLogic.isShield = true;
        EffectPooler.SpawnFromPool<Shield>("Shield", Node.Position.Raised(1)).parentUnit = Node;
        Release();
    }

    public void Teleport()
    {
        EffectPooler.SpawnFromPool("TeleportEffect", Node.Position);
        _enemy.agent.Warp(_enemy.waypoints[_enemy.waypointIndex]);
        // Node.Position is read again after the warp, so this second effect marks the arrival and
        // the first the departure.
        EffectPooler.SpawnFromPool("TeleportEffect", Node.Position);
        Release();
    }

    public void SpeedUp() => (_sprint ??= new Steps(this, Sprint)).Start();

    public void Shouting()
    {
        PlaySound("OrcShout");
        EffectPooler.SpawnFromPool("IceOrcShout", Node.Position.Raised(1));
        foreach (var ally in MonstersInReach())
        {
            if (ally.Node.Name == "IceOrc")
                continue;

            var unit = ally.Node.Get<Unit>();
            // Both values grow by the same factor, so the share of health stays: 50 of 100 becomes
            // 55 of 110. Further shouts compound, taking a maximum of 100 to 110 and then 121.
            unit.unitMaxHP *= ShoutHealth;
            unit.unitHP *= ShoutHealth;
            EffectPooler.SpawnFromPool("MonsterPowerUp", ally.Position.Raised(1));
        }

        Release();
    }

    public void SpawnBat() => Summon(Node.Name == "EvilMage" ? "Bat" : "Demon");

    public void SpawnSlime() => Summon("Slime");

    public void WaterSprinkler()
    {
        PlaySound("PlantHeal");
        // A Plant hands the healing to the sprinkler and returns without Release. Other casters
        // heal one random ally directly.
        if (Node.Name == "Plant")
        {
            var upward = Rotations.Euler(-90, 0, 0);
            var sprinkler = EffectPooler.SpawnFromPool("WaterSprinkler", Node.Position.Raised(2), upward);
            sprinkler.Get<WaterSprinkler>().parentUnit = Node;
            return;
        }

        if (MonstersInReach() is { Count: > 0 } allies)
            HealAlly(Engine.Dice.Pick(allies).Node.Get<Unit>());
        Release();
    }

    private Wait? Shell(int step)
    {
        switch (step)
        {
            case 0:
                // Step 1 divides by the same factor, so a defence of 2 goes to 10 and back to 2.
                enemyUnitLogic.def *= ShellDefence;
                return Wait.Seconds(ShellSeconds);
            case 1:
                enemyUnitLogic.def /= ShellDefence;
                Release();
                break;
        }

        return null;
    }

    private Wait? Sprint(int step)
    {
        // Checked at step 0 only: a monster that is dead or out of play gains no boost, while a
        // sprint that has begun still gives its boost back at step 1.
        if (step == 0 && (!IsRunning || enemyUnitLogic.unitHP <= 0))
            return null;

        switch (step)
        {
            case 0:
                _enemy.SpeedBonus += RunBoost;
                enemyUnitLogic.anim.SetBool("Run", true);
                return Wait.Seconds(RunSeconds);
            case 1:
                _enemy.SpeedBonus -= RunBoost;
                enemyUnitLogic.anim.SetBool("Run", false);
                Release();
                break;
        }

        return null;
    }

    private void HealAlly(Unit ally)
    {
        // Capped at the maximum: 95 of 100 with a heal of 10 ends at 100, though the text still
        // shows 10.
        ally.unitHP = MathF.Min(ally.unitHP + enemyUnitLogic.heal, ally.unitMaxHP);
        WorldManager.Instance.SpawnParticle("Healing", ally.Node, Node.Position, false, 3);
        ShowHeal(ally);
    }

    private void ShowHeal(Unit healed) => healed.ShowDamage(enemyUnitLogic.heal, TextKind.Heal);

    private void Summon(string kind)
    {
        PlaySound("SpawnEffect");
        WorldManager.Instance.SpawnParticle("SpawnEffect", Node.Position);
        _enemy.Summon(kind);
        Release();
    }
}
