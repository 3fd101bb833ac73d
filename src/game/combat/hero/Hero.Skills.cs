/*
 * Runs the hero's timed skills. Each physics step calls RunSkills, which shows the widget of a
 * skill that the unit holds, advances its timer with Cool and passes the due time to the matching
 * Fire method, which sets the skill off once the timer has caught up. Timers and due times are in
 * hundredths of a scaled second, while the unit's cooldowns are in seconds. The stimpack differs
 * from the rest in that its timer restarts when the effect ends, not when it fires.
 */
using LuckyVolley.Manager;
using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// The skills that fire by themselves on a cooldown, and their widgets on the HUD.
public partial class Hero
{
    public float blizzardDelay, meteorDelay, poisonFogDelay, stimpackCooltime, turretCooltime;
    public bool isStimpack;

    public void FireStimpack(float cooltime)
    {
        // The timer keeps growing while the stimpack runs, so the flag is what prevents a second
        // start on the next step.
        if (stimpackCooltime < cooltime || isStimpack)
            return;

        isStimpack = true;
        StartStimpack();
    }

    public void FireTurret(float delay)
    {
        if (IsDue(ref turretCooltime, delay))
            SpawnTurret();
    }

    public void FireBlizard(float delay)
    {
        // IsDue comes first and resets the timer, so the cooldown is spent even when no monster is
        // found.
        if (IsDue(ref blizzardDelay, delay) && FindTargetMonster() is { } monster)
            SpawnBlizard(monster);
    }

    public void FireMeteor(float delay)
    {
        if (IsDue(ref meteorDelay, delay) && FindTargetMonster() is { } monster)
            SpawnMeteor(monster);
    }

    public void FirePoisonFog(float delay)
    {
        if (IsDue(ref poisonFogDelay, delay) && FindTargetMonster() is { } monster)
            SpawnPoisonFog(monster);
    }

    /// <summary>Any monster on the stage, at random.</summary>
    public Node? FindTargetMonster() =>
        Engine.Physics.PickOverlapping(Node.Position, float.PositiveInfinity, Layers.EnemyMask, Engine.Dice, enemies)
            ?.Node;

    public void SpawnBlizard(Node monster)
    {
        Engine.Sound.PlayAt("Blizzard", monster.Position);
        var above = monster.Position.Raised(4);
        EffectPooler.SpawnFromPool<Blizzard>("Blizzard", above, Poses.FacingDown).parentUnit = Node;
    }

    public void SpawnMeteor(Node monster)
    {
        var dice = Engine.Dice;
        // The meteor starts 10 units or more above the monster and up to half a unit aside on each
        // ground axis.
        var offset = new Vector3(dice.Range(-5, 5) / 10f, dice.Range(10, 15), dice.Range(-5, 5) / 10f);
        var meteor = EffectPooler.SpawnFromPool<Meteor>("Meteor", monster.Position + offset, Poses.FacingDown);
        meteor.parentUnit = Node;
        // This is a copy of the position at spawn time, so it does not follow the monster as it
        // walks on.
        meteor.targetPos = monster.Position;
    }

    public void SpawnPoisonFog(Node monster)
    {
        Engine.Sound.PlayAt("PoisonFog", monster.Position);
        EffectPooler.SpawnFromPool<PoisonFog>("PoisonFog", monster.Position, Poses.FacingDown).parentUnit = Node;
    }

    public void StartStimpack()
    {
        myLogic.ShowWord("word-stimpack", TextKind.Critical);
        Engine.Sound.PlayAt("Stimpack", Node.Position);
        WorldManager.Instance.SpawnParticle("Stimpack", Node, Node.Position, false, myLogic.stimpackDelay);
        // The bonus is worked out once from the present attack, so a change of atk during the
        // effect does not alter it. Attacks also come twice as fast while isStimpack is set,
        // through curAtkSpeed.
        myLogic.stimpackAtk = myLogic.atk * myLogic.stimpackDmg;
        CallLater(StopStimpack, myLogic.stimpackDelay);
    }

    public void StopStimpack()
    {
        // Zeroing here makes the full cooldown count from the end of the effect.
        stimpackCooltime = 0;
        isStimpack = false;
        myLogic.stimpackAtk = 0;
    }

    public void SpawnTurret()
    {
        Engine.Sound.PlayAt("TurretMake", Node.Position);
        var spots = WorldManager.Instance.mapManager.TurretSpots;
        // Each turret draws its spot independently, so two may share one. The count check keeps
        // Pick from an empty list on a map without ground tiles.
        for (int placed = 0; spots.Count > 0 && placed < myLogic.turretCount; placed++)
        {
            var turret = EffectPooler.SpawnFromPool<TurretAI>("Turret", Engine.Dice.Pick(spots).Position.Raised(1));
            // Range and damage are copied at placement, so later upgrades of the unit do not reach
            // a turret through these fields.
            turret.attackDist = myLogic.turretRange;
            turret.attackDamage = myLogic.turretDmg;
        }
    }

    private static bool IsDue(ref float timer, float delay)
    {
        if (timer < delay)
            return false;

        timer = 0;
        return true;
    }

    /// <summary>
    /// Runs a timer on by one step and shows the whole seconds left, plus one. Only a stimpack that is ready or
    /// running shows nothing. Returns the time at which it is due.
    /// </summary>
    private static float Cool(ref float timer, float seconds, Box blind, Label text, bool blankWhenReady = false)
    {
        // For a cooldown of 10 seconds due is 1000. At a timer of 250 the blind is 0.75 full and
        // left is 850, which shows 8. A due time of zero skips the division and leaves the blind
        // empty.
        float due = seconds * 100;
        timer += TimerStep;
        blind.Fill = due > 0 ? Math.Clamp(1 - timer / due, 0, 1) : 0;
        int left = (int)(due - timer + 100);
        if (blankWhenReady && left <= 99)
            text.Set([]);
        else
            text.Set($"{left / 100}");
        return due;
    }

    private void RunSkills()
    {
        var (hud, unit) = (GameUIManager.GetInstance()!, myLogic);
        // Cool is evaluated as the argument, so the timer has already moved on when the Fire
        // method compares it. A skill that is not held skips both, and its timer stands still.
        if (Holds(unit.stimpack, hud.StimpackObj))
            FireStimpack(Cool(ref stimpackCooltime, unit.stimpackCooltime, hud.StimpackBlind, hud.StimpackText, blankWhenReady: true));
        if (Holds(unit.turret, hud.TurretObj))
            FireTurret(Cool(ref turretCooltime, unit.turretCooltime, hud.TurretBlind, hud.TurretText));
        if (Holds(unit.blizzard, hud.BlizzardObj))
            FireBlizard(Cool(ref blizzardDelay, unit.blizzardDelay, hud.BlizzardBlind, hud.BlizzardText));
        if (Holds(unit.meteor, hud.MeteorObj))
            FireMeteor(Cool(ref meteorDelay, unit.meteorDelay, hud.MeteorBlind, hud.MeteorText));
        if (Holds(unit.poisonFog, hud.PoisonfogObj))
            FirePoisonFog(Cool(ref poisonFogDelay, unit.poisonFogDelay, hud.PoisonfogBlind, hud.PoisonfogText));

        // These four have no timer here, only an icon to switch; the missile salvo, for one,
        // starts from OnAttack.
        hud.MissileObj.Active = unit.missile > 0;
        hud.MineObj.Active = unit.mine > 0;
        hud.StormObj.Active = unit.storm > 0;
        hud.LightningBallObj.Active = unit.LightningBall > 0;

        static bool Holds(float picks, Node widget) => widget.Active = picks > 0;
    }
}
