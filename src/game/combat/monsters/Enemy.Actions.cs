/*
 * Starts a monster's action, chosen by its node's name. Once enough walking time has built up,
 * OnFrame calls Acting, which looks the name up in a shared table and runs the entry on this
 * monster. An entry either returns early, so that the monster walks on until the delay has built
 * up again, or sets isActing, which keeps OnFrame from calling Walk. Every action but Sprint also
 * goes through Halt, which stops the agent.
 */
using LuckyVolley.Platform.Physics;
using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// How each kind begins its action. The blow of the attack clip, or the warning marker, carries it out and ends it.
public sealed partial class Enemy
{
    private const float QuakeShare = 0.3f;

    private Action? _delayedAttack;

    private static readonly Dictionary<string, Action<Enemy>> Actions = new()
    {
        ["Orc"] = monster => monster.StrikeIfInReach(1),
        ["Demon"] = monster => monster.StrikeIfInReach(0.5f),
        ["FlyingDemon"] = monster => monster.StrikeIfInReach(0.5f),
        ["IceOrc"] = monster => monster.WindUp(0.5f),
        ["Slime"] = monster => monster.CastIfHurt(),
        ["EvilMage"] = monster => monster.Cast(),
        ["KingSlime"] = monster => monster.Cast(),
        ["DemonMage"] = monster => monster.Cast(),
        ["PlantMage"] = monster => monster.Cast(),
        ["Plant"] = monster => monster.Cast(),
        ["TurtleShell"] = monster => monster.Cast(),
        ["RedCrab"] = monster => monster.Cast(),
        ["Teleporter"] = monster => monster.Cast(),
        ["ExpChest"] = monster => monster.CastAtHero(),
        ["GoldChest"] = monster => monster.CastAtHero(),
        ["Spider"] = monster => monster.CastAtHero(),
        ["SmallDragon"] = monster => monster.BreatheFire(),
        ["Golem"] = monster => monster.AimStone(),
        ["BossGolem"] = monster => monster.AimStoneOrQuake(),
        ["Skeleton"] = monster => monster.Sprint(),
    };

    /// <summary>
    /// Set by Halt and cleared by Walk. MeltDown reads it, so a monster frozen in mid-action does
    /// not slide off when it thaws.
    /// </summary>
    private bool _halted;

    public bool IsHeroInReach => Engine.Physics.CheckSphere(Node.Position, Unit.atkRange, Layers.PlayerMask);

    /// <summary>
    /// A name without an entry does nothing, and the monster walks on.
    /// </summary>
    public void Acting() => Actions.GetValueOrDefault(Node.Name)?.Invoke(this);

    public void DelayedAttack() => Unit.Attack();

    public void SpawnDangerLine(string tag)
    {
        var line = EffectPooler.SpawnFromPool<DangerLine>(tag, Node.Position);
        line.parentObj = Node;
        // Line and skill get the same point, the hero's position at this moment; neither follows
        // him afterwards.
        line.endPosition = Node.Get<EnemySkill>().targetPos = targetHero.Position;
    }

    public void SpawnCircle(string tag, Vector3 position)
    {
        EffectPooler.SpawnFromPool<DangerCircle>(tag, position.Raised(0.1f)).parentObj = Node;
        // The skill's target is the hero's position, wherever the circle itself lies.
        Node.Get<EnemySkill>().targetPos = targetHero.Position;
    }

    private void Halt()
    {
        agent.IsStopped = isActing = _halted = true;
        Unit.Idle();
    }

    private void FaceHero() => Unit.Figure.TurnUnit(targetHero.Position - Node.Position);

    private void WindUp(float seconds)
    {
        Halt();
        // The delegate is made once and reused for each wind-up. OnDeactivate cancels a call that
        // is still waiting.
        CallLater(_delayedAttack ??= DelayedAttack, seconds);
    }

    private void StrikeIfInReach(float windUpSeconds)
    {
        if (!IsHeroInReach)
            return;

        FaceHero();
        WindUp(windUpSeconds);
    }

    private void Cast()
    {
        Halt();
        // Halt ends by calling Unit.Idle, so the attack has to come after it.
        Unit.Attack();
    }

    private void CastIfHurt()
    {
        if (Unit.unitHP < Unit.unitMaxHP)
            Cast();
    }

    private void CastAtHero()
    {
        FaceHero();
        Cast();
    }

    private void BreatheFire()
    {
        if (!RingSpots.Leaves(targetHero.Position))
            return;

        CastAtHero();
        SpawnCircle("DangerCircle", targetHero.Position);
    }

    private void AimStone()
    {
        if (!RingSpots.Leaves(targetHero.Position))
            return;

        Halt();
        FaceHero();
        SpawnDangerLine("DangerLine");
    }

    private void AimStoneOrQuake()
    {
        int pattern = Engine.Dice.Range(0, 2);
        Log.Info("보스 공격 패턴" + pattern);
        if (pattern == 1)
            AimStone();
        else
            Quake(Engine.Physics.OverlapSphere(Node.Position, float.PositiveInfinity, Layers.GroundMask, []));
    }

    private void Quake(List<Collider> slabs)
    {
        // Returning before Halt leaves isActing false, so the monster keeps walking.
        if (slabs.Count == 0)
            return;

        Halt();
        Unit.Skill();
        // The number of tries rounds up: 4 slabs give 1.2, so placed takes 0 and 1, which makes
        // two. A failed draw is not repeated, so fewer circles may appear.
        for (int placed = 0; placed < slabs.Count * QuakeShare; placed++)
        {
            if (RingSpots.TryDraw(slabs, out _, out var spot))
                SpawnCircle("DangerCircle", spot.Raised(1));
        }
    }

    private void Sprint()
    {
        // The agent is not stopped: it runs on to its last destination while OnFrame skips Walk,
        // which would pick the next waypoint.
        isActing = true;
        Node.Get<EnemySkill>().SpeedUp();
    }
}
