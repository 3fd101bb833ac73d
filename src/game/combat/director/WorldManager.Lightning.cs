/*
 * Runs lightning chains and launches lightning balls. A SparkChain calls Hop for each strike,
 * starts the next from the node it returns, and hands itself to Retire when its hops are spent.
 * Chain takes such a spare before making a new one. The strikes go through the hero's unitLogic,
 * so the hero must have been spawned first.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Skill;

namespace LuckyVolley.Manager;

// Chain lightning and the lightning balls.
public sealed partial class WorldManager
{
    private const float SparkReach = 1.2f;

    /// <summary>
    /// One list serves each search, so nothing may rely on its contents after the search.
    /// </summary>
    private readonly List<Collider> _neighbours = [];
    private readonly Stack<SparkChain> _spareChains = new();

    public void SpawnSpark(Node target, int count) => StartRoutine(Chain(target, count, isBall: false));

    public void SpawnLightningBallSpark(Node target, int count) => StartRoutine(Chain(target, count, isBall: true));

    internal void Retire(SparkChain chain) => _spareChains.Push(chain);

    /// <summary>Strikes the nearest other monster, which the next hop starts from; with none, it waits.</summary>
    internal Node Hop(Node target, bool isBall)
    {
        // A hop that finds nobody is still spent, because SparkChain counts it before calling.
        if (NearestNeighbour(target) is not { } next)
            return target;

        if (isBall)
        {
            // lightningDmg is in percent and LightningBallDmg is a plain factor: 1 and 20 give (1
            // + 0.2) * 0.5 = 0.6.
            float rate = (unitLogic.LightningBallDmg + unitLogic.lightningDmg / 100) * 0.5f;
            return Shock(next, rate, Weapons.LightningBall, true);
        }

        Engine.Sound.PlayAt("Thunder", next.Position);
        return Shock(next, (unitLogic.lightning + unitLogic.lightningDmg) / 100, Weapons.Lightning, false);
    }

    /// <summary>Sets a ball running against the monsters; on the pond it shuttles along one leg.</summary>
    public void SpawnLightningBall()
    {
        var path = mapManager.PickPath();
        var start = path[0];
        if (StageRow.f_map == MapManager.Pond)
        {
            // Doubling the roll keeps the first index even, so a leg can be points 0 and 1 but
            // never 1 and 2.
            path = path.GetRange(2 * Engine.Dice.Range(0, 2), 2);
            start = path[1];
        }

        Engine.Sound.PlayAt("LightningBall", start);
        var ball = EffectPooler.SpawnFromPool<LightningBall>("LightningBall", start.Raised(LightningBall.Height));
        ball.waypoints = path;
        ball.waypointIndex = path.Count - 1;
    }

    /// <summary>
    /// Aim overwrites the target, hops, kind and ended flag, so a spare carries nothing over from
    /// its last chain.
    /// </summary>
    private SparkChain Chain(Node target, int hops, bool isBall) =>
        (_spareChains.TryPop(out var chain) ? chain : new SparkChain(this)).Aim(target, hops, isBall);

    private Collider? NearestNeighbour(Node from) =>
        Monsters.NearestAlive(from.Position, SparkReach, _neighbours, except: from);

    private Node Shock(Collider monster, float rate, string weapon, bool isSkill)
    {
        unitLogic.HitTarget(monster, rate, weapon, isSkill);
        EffectPooler.SpawnFromPool<Spark>("Spark", monster.Position, Poses.FacingDown).parentUnit = myHero;
        return monster.Node;
    }
}
