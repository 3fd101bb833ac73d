using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;

namespace LuckyVolley.Playtest.Bot;

/// <summary>
/// Chooses where to walk. It acts on what it saw a moment ago, imagines the next second for each way that it could go,
/// and takes the way that keeps monsters in reach and harm away.
/// </summary>
internal sealed class Pilot(Unit hero, Footing footing)
{
    public const int FramesPerThought = 6;

    /// <summary>A reaction time of 0.3 s.</summary>
    private const int ThoughtsLate = 3;

    /// <summary>It keeps track of this many things at once, the nearest.</summary>
    private const int Attention = 8;

    /// <summary>Units by which it may misjudge where a thing is.</summary>
    private const float Misjudgement = 0.3f;

    /// <summary>Now and then it looks at the HUD for half a second, and the thumb stays where it was.</summary>
    private const int ThoughtsPerLapse = 40, LapseThoughts = 5;

    private const int Headings = 12;
    private const int Moments = 6;
    private const float MomentSeconds = 0.2f;
    private const float ElbowRoom = 0.7f;

    /// <summary>What a unit of distance from the wanted place weighs, next to a moment of a monster's touch.</summary>
    private const float Longing = 0.08f;

    private const float Effort = 0.02f;

    private static readonly Vector3[] Ways =
        [.. Enumerable.Range(0, Headings).Select(i => Vector3.UnitZ.Turned(Rotations.Yaw(360f * i / Headings)))];

    private static readonly int[] WalkMoments = [1, 2, 4];

    private readonly Eyes _eyes = new();
    private readonly Queue<Glance> _memory = new();
    private readonly float _radius = hero.unitCollider.Bounds.Size.X / 2;
    private readonly Dice _whim = new(0);
    private int _patrolPoint, _lapseLeft;
    private Vector3 _heading;

    /// <summary>The storm's orbs circle close by, so with them the hero closes in.</summary>
    private float FightingDistance => hero.storm > 0 ? hero.stormScale : hero.atkRange * Hero.ReachShare * 0.6f;

    /// <returns>A heading of length 1, or zero to stand.</returns>
    public Vector3 Think()
    {
        _memory.Enqueue(_eyes.Look());
        var seen = _memory.Count > ThoughtsLate ? _memory.Dequeue() : _memory.Peek();
        if (_whim.Range(0, ThoughtsPerLapse) == 0)
            _lapseLeft = LapseThoughts;
        return _lapseLeft-- > 0 ? _heading : _heading = ChooseWay(seen);
    }

    private Vector3 ChooseWay(Glance seen)
    {
        var here = hero.Node.Position.Flat();
        float age = (float)(Engine.Time.Now - seen.Time);
        var goal = Goal(here, seen.Monsters);
        Threat[] threats =
        [
            .. seen.Monsters.Concat(seen.Warnings)
                .OrderBy(threat => Vector3.Distance(threat.Position, here)).Take(Attention)
                .Select(threat => threat with
                {
                    Position = threat.After(age) + _whim.Pick(Ways) * _whim.Range(0, Misjudgement),
                }),
        ];

        var (best, least) = (Vector3.Zero, Cost(here, Vector3.Zero, 0, threats, goal));
        foreach (var way in Ways)
        {
            foreach (int moments in WalkMoments)
            {
                float cost = Effort + Cost(here, way, moments, threats, goal);
                if (cost < least)
                    (best, least) = (way, cost);
            }
        }

        return best;
    }

    private Vector3 Goal(Vector3 here, List<Threat> monsters)
    {
        if (monsters.Count > 0)
        {
            // It stays with the marked monster until that falls, rather than wound each that comes by.
            var mark = hero.hero.target?.Node.Position ?? here;
            var prey = monsters.MinBy(monster => Vector3.Distance(monster.Position, mark));
            bool inReach = Vector3.Distance(prey.Position, here) - prey.Radius < FightingDistance;
            return inReach ? here : footing.Toward(here, prey.Position);
        }

        // With the portal's trickle in hand the place to wait is beside it; otherwise the counter says to go looking.
        if (WorldManager.Instance.aliveEnemy <= 2 && GameUIManager.GetInstance()!.lastTime > 0)
            return footing.Toward(here, footing.Start);

        if (Vector3.Distance(here, footing.Patrol[_patrolPoint]) < 3)
            _patrolPoint = (_patrolPoint + 1) % footing.Patrol.Count;
        return footing.Toward(here, footing.Patrol[_patrolPoint]);
    }

    private float Cost(Vector3 from, Vector3 way, int walkMoments, Threat[] threats, Vector3 goal)
    {
        var stride = way * hero.moveSpeed * (hero.hero.isWater ? 0.5f : 1) * MomentSeconds;
        var place = from;
        float cost = 0;
        for (int moment = 1; moment <= Moments; moment++)
        {
            if (moment <= walkMoments && footing.Obstruction(place + stride) <= footing.Obstruction(place))
                place += stride;

            float dread = footing.Dread(place);
            foreach (var threat in threats)
            {
                float gap = Vector3.Distance(place, threat.After(moment * MomentSeconds))
                    - threat.Radius - _radius;
                if (gap < ElbowRoom)
                    dread += threat.Dread * (gap < 0 ? 1 - gap : 0.3f * (1 - gap / ElbowRoom));
            }

            // What is far off may still be avoided later.
            cost += dread / MathF.Sqrt(moment);
        }

        return cost + Longing * Vector3.Distance(place, goal);
    }
}
