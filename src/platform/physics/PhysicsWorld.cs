using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Physics;

/// <summary>
/// The active colliders: their contacts and the queries on them. Queries see every solid where it is right now.
/// All results come in the order in which the colliders became active, so a run can be repeated.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Units a second squared.</summary>
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    // Stands in for an unbounded reach, which the geometry cannot reckon with.
    private const float Farthest = 100_000;

    private readonly UpdateList<Proxy> _triggers = new();
    private readonly UpdateList<Proxy> _dynamicSolids = new();
    private readonly List<Proxy> _newcomers = [];
    private readonly List<Proxy> _near = [];
    private readonly Action<Proxy> _sense;
    private readonly Action<Proxy> _solve;
    private long _tickets;

    internal PhysicsWorld()
    {
        _sense = new TriggerSensor(Solids, Layers).Sense;
        _solve = new BodySolver(Solids, Layers).Solve;
    }

    public LayerMatrix Layers { get; } = new();

    internal SolidIndex Solids { get; } = new();

    /// <summary>Empties a list and fills it with the solids that touch a sphere. The radius may be infinite.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int mask, List<Collider> results)
    {
        TicketOrder.Sort(OverlapSphereUnordered(center, radius, mask, results));
        return results;
    }

    /// <summary>
    /// One of the solids that touch a sphere, drawn with the dice, or nothing without a draw if none does: the one
    /// that a pick from the list of <see cref="OverlapSphere"/> would be. The others are never put in order.
    /// </summary>
    public Collider? PickOverlapping(Vector3 center, float radius, int mask, Dice dice, List<Collider> scratch)
    {
        OverlapSphereUnordered(center, radius, mask, scratch);
        return scratch.Count == 0 ? null : TicketOrder.Nth(scratch, dice.Range(0, scratch.Count));
    }

    /// <summary>
    /// Of the solids that touch a sphere and that a test accepts, the one whose place is nearest to its centre; of
    /// equally near ones, the oldest. The test must change nothing, as it is put to them in no particular order.
    /// </summary>
    public Collider? NearestOverlapping<TState>(
        Vector3 center, float radius, int mask, List<Collider> scratch, TState state,
        Func<Collider, TState, bool> accepts)
    {
        Collider? nearest = null;
        float least = float.PositiveInfinity;
        foreach (var solid in OverlapSphereUnordered(center, radius, mask, scratch))
        {
            float distance = Vector3.DistanceSquared(center, solid.Position);
            if ((distance < least || (distance == least && nearest is not null
                    && solid.Proxy.Ticket < nearest.Proxy.Ticket)) && accepts(solid, state))
                (nearest, least) = (solid, distance);
        }

        return nearest;
    }

    /// <summary>The same solids, in no particular order, for a caller that orders only some of them.</summary>
    internal List<Collider> OverlapSphereUnordered(Vector3 center, float radius, int mask, List<Collider> results)
    {
        var sphere = FindNear(center, radius, Vector3.Zero, mask);
        results.Clear();
        foreach (var solid in _near)
        {
            if (sphere.Overlaps(solid.Volume))
                results.Add(solid.Collider);
        }

        return results;
    }

    /// <summary>Whether any solid touches a sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int mask) =>
        SphereCast(center, radius, Vector3.Zero, 0, mask, out _);

    public bool Raycast(Vector3 origin, Vector3 direction, float length, int mask, out CastHit hit) =>
        SphereCast(origin, 0, direction, length, mask, out hit);

    /// <summary>Finds the first solid in a sphere's way. One that it starts in is at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float length, int mask, out CastHit hit)
    {
        var move = direction.Direction() * MathF.Min(length, Farthest);
        var sphere = FindNear(origin, radius, move, mask);
        (float nearest, long oldest) = (float.PositiveInfinity, long.MaxValue);
        hit = default;
        foreach (var solid in _near)
        {
            // Of equally near ones, the oldest wins.
            if ((nearest > 0 || solid.Ticket < oldest) && sphere.Hits(solid.Volume, move, out float share)
                && (share < nearest || (share == nearest && solid.Ticket < oldest)))
            {
                (nearest, oldest) = (share, solid.Ticket);
                hit = new CastHit(solid.Collider, origin + move * share, move.Length() * share);
            }
        }

        return nearest <= 1;
    }

    internal void Add(Proxy proxy)
    {
        proxy.Ticket = ++_tickets;
        proxy.Contacts.Clear();
        proxy.ForgetTrail();
        proxy.MarkStale();
        _newcomers.Add(proxy);
    }

    internal void Remove(Proxy proxy)
    {
        proxy.Ticket = 0;
        _triggers.Remove(proxy);
        _dynamicSolids.Remove(proxy);
        Solids.Remove(proxy);
    }

    /// <summary>
    /// Starts the trails of the colliders that appeared since the last call. That waits until now because whoever
    /// activates an object may still be placing it.
    /// </summary>
    internal void AdmitNewcomers()
    {
        foreach (var proxy in _newcomers)
        {
            if (!proxy.IsPresent)
                continue;

            proxy.MeetNeighbours();
            proxy.Trail = proxy.Collider.Measure().Center;
            if (proxy.Collider.IsTrigger)
                _triggers.Add(proxy);
            else if (proxy.IsDynamicSolid)
                _dynamicSolids.Add(proxy);
        }

        _newcomers.Clear();
    }

    internal void SenseTriggers()
    {
        AdmitNewcomers();
        _triggers.ForEach(_sense);
    }

    /// <summary>Runs in every frame, after everything has moved, so that no body is ever drawn inside a wall.</summary>
    internal void SolveBodies()
    {
        AdmitNewcomers();
        Solids.Refresh();
        if (Engine.Time.Delta > 0)
            _dynamicSolids.ForEach(_solve);
    }

    private Volume FindNear(Vector3 center, float radius, Vector3 move, int mask)
    {
        var sphere = Volume.Sphere(center, MathF.Min(radius, Farthest));
        Solids.Find(sphere.Bounds.Swept(move), mask, _near);
        return sphere;
    }
}
