using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Skill;

namespace LuckyVolley.Manager;

// Chain lightning and the lightning balls.
public sealed partial class WorldManager
{
    private const float SparkReach = 1.2f;

    private readonly List<Collider> _neighbours = [];

    public void SpawnSpark(Node target, int count) => StartRoutine(MakeSpark(target, count));

    public void SpawnLightningBallSpark(Node target, int count) => StartRoutine(MakeLightningBallSpark(target, count));

    public IEnumerator<Wait> MakeSpark(Node target, int count)
    {
        for (int hop = 0; hop < count; hop++)
        {
            if (NearestNeighbour(target) is { } next)
            {
                Engine.Sound.PlayAt("Thunder", next.Position);
                target = Shock(next, (unitLogic.lightning + unitLogic.lightningDmg) / 100, Weapons.Lightning, false);
            }

            yield return Wait.Seconds(0.2f);
        }
    }

    public IEnumerator<Wait> MakeLightningBallSpark(Node target, int count)
    {
        for (int hop = 0; hop < count; hop++)
        {
            float rate = (unitLogic.LightningBallDmg + unitLogic.lightningDmg / 100) * 0.5f;
            if (NearestNeighbour(target) is { } next)
                target = Shock(next, rate, Weapons.LightningBall, true);
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Sets a ball running against the monsters; on the pond it shuttles along one leg.</summary>
    public void SpawnLightningBall()
    {
        var path = mapManager.PickPath();
        var start = path[0];
        if (StageRow.f_map == MapManager.Pond)
        {
            path = path.GetRange(2 * Engine.Dice.Range(0, 2), 2);
            start = path[1];
        }

        Engine.Sound.PlayAt("LightningBall", start);
        var ball = EffectPooler.SpawnFromPool<LightningBall>("LightningBall", start.Raised(LightningBall.Height));
        ball.waypoints = path;
        ball.waypointIndex = path.Count - 1;
    }

    private Collider? NearestNeighbour(Node from) =>
        Monsters.NearestAlive(from.Position, SparkReach, _neighbours, except: from);

    private Node Shock(Collider monster, float rate, string weapon, bool isSkill)
    {
        unitLogic.HitTarget(monster, rate, weapon, isSkill);
        EffectPooler.SpawnFromPool<Spark>("Spark", monster.Position, Poses.FacingDown).parentUnit = myHero;
        return monster.Node;
    }
}
