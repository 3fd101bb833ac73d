using LuckyVolley.Manager;
using LuckyVolley.Platform.Navigation;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>
/// A monster's controller: it walks the monster round its path, stops it for an action now and then, and hurts the
/// hero when they touch. The other files hold the actions, and ice and poison.
/// </summary>
/// <param name="icedEffect">The ice block, shown while the monster is frozen.</param>
public sealed partial class Enemy(Node icedEffect) : Component, IFrameUpdate, IContactBegin
{
    private const float WaypointReach = 1.2f;
    private const float ContactRestSeconds = 1;

    private Action? _stopMelee;

    public Node targetHero = null!;
    public NavAgent agent = null!;

    /// <summary>The map's own list, shared by all who walk it.</summary>
    public List<Vector3> waypoints = [];

    /// <summary>The waypoint that the monster is heading for.</summary>
    public int waypointIndex;

    /// <summary>An action is under way, and the monster does not walk on until its skill clears this.</summary>
    public bool isActing;

    /// <summary>The monster has just hurt the hero by touch, and cannot again yet.</summary>
    public bool isMelee;

    /// <summary>Tenths of a second walked since the last try at an action.</summary>
    public float curDelay;

    public Unit Unit { get; private set; } = null!;

    public bool WalksBackwards => Node.Name == Monsters.ReverseRunner;

    /// <summary>Takes a monster from the pool and sets it on a path.</summary>
    public static Enemy Spawn(string kind, Vector3 position, Quaternion rotation, List<Vector3> path, int nextWaypoint)
    {
        var monster = ObjectPooler.SpawnFromPool<Enemy>(kind, position, rotation);
        monster.targetHero = WorldManager.Instance.myHero;
        monster.waypoints = path;
        monster.waypointIndex = nextWaypoint;
        return monster;
    }

    /// <summary>Brings a monster into play here, to walk on along this one's path.</summary>
    public Enemy Summon(string kind) => Spawn(kind, Node.Position, Quaternion.Identity, waypoints, waypointIndex);

    public void stopMelee() => isMelee = false;

    public void OnFrame()
    {
        if (isFreezing || Unit.unitHP <= 0)
            return;

        if (curDelay > Unit.atkSpeed * 10)
        {
            curDelay = 0;
            Acting();
        }

        if (!isActing)
            Walk();
    }

    public void OnContactBegin(Collider other)
    {
        if (other.Node.Name == FogName)
            BumpIntoFog(other.Node);
        else if (other.Layer == Layers.Player)
            Ram(other.Node.Get<Unit>());
    }

    protected override void OnCreate()
    {
        Unit = Node.Get<Unit>();
        agent = Node.Get<NavAgent>();
    }

    protected override void OnActivate()
    {
        isActing = isMelee = false;
        (curDelay, _slowing, SpeedBonus) = (0, 1, 0);
    }

    protected override void OnDeactivate()
    {
        CancelCalls();
        isFreezing = icedEffect.Active = false;
    }

    private void Walk()
    {
        curDelay += Engine.Time.Delta * 10;
        if (Vector3.Distance(Node.Position, waypoints[waypointIndex]) <= WaypointReach)
        {
            int step = WalksBackwards ? waypoints.Count - 1 : 1;
            waypointIndex = (waypointIndex + step) % waypoints.Count;
        }

        agent.IsStopped = _halted = false;
        agent.Destination = waypoints[waypointIndex];
        Unit.Move();
    }

    private void Ram(Unit hero)
    {
        if (hero.WardsOff())
            return;

        Engine.Sound.PlayAt("PlayerHit", hero.Node.Position);
        if (isMelee)
            return;

        isMelee = true;
        float share = Unit.unitType switch { Unit.UnitType.Boss => 0.01f, Unit.UnitType.Elite => 0.02f, _ => 0.1f };
        hero.Suffer(Unit.unitMaxHP * share, TextKind.Critical);
        CallLater(_stopMelee ??= stopMelee, ContactRestSeconds);
    }
}
