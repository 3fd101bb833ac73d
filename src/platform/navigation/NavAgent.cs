using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Navigation;

/// <summary>
/// Walks its node to a destination over the ground, round walls and a little apart from other agents. It always goes
/// on from where the node is, so the node may be moved from outside. Deactivation clears its orders, but not its speed.
/// </summary>
public sealed class NavAgent : Component
{
    // Shares a second by which the heading, the facing and the height close in on what they should be.
    private const float SteerRate = 10;
    private const float TurnRate = 12;
    private const float ClimbRate = 12;

    // Below 1, so that the pull of the destination always wins over the press of the crowd.
    private const float GiveWayShare = 0.7f;
    private const float ArrivalDistance = 1;
    private const float GroundReach = 1;

    private Collider? _collider;
    private Vector3? _destination;
    private Route? _route;
    private Vector3 _heading;

    /// <summary>Units a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>The room that it likes to have in a crowd.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>A stopped agent keeps its destination, and stands firm while the others pass.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where it heads; its own position while it has no orders.</summary>
    public Vector3 Destination
    {
        get => _destination ?? Node.Position;
        set
        {
            if (_destination != value)
                (_destination, _route) = (value, null);
        }
    }

    /// <summary>Active, and on or right beside walkable ground.</summary>
    public bool IsOnGround => IsRunning && Engine.Navigation.Grid?.Nearest(Node.Position) is { } ground
        && (ground - Node.Position).Flat().Length() <= GroundReach;

    /// <summary>Jumps to the walkable point nearest to a position, and heads on from there.</summary>
    public void Warp(Vector3 position)
    {
        Node.Position = Engine.Navigation.NearestPoint(position);
        _collider?.Teleport(Node.Position);
        _heading = Vector3.Zero;
    }

    internal void Walk(NavGrid grid, Crowd crowd, int index)
    {
        if (IsStopped || Speed <= 0 || _destination is not { } destination)
        {
            _heading = Vector3.Zero;
            return;
        }

        float seconds = Engine.Time.Delta;
        var position = crowd.PositionOf(index);
        int cell = grid.CellAt(position);
        if (!grid.IsOpen(cell))
        {
            Node.Position = position.MovedToward(grid.Nearest(position) ?? position, Speed * seconds);
            return;
        }

        if (_route is not { } route || route.Grid != grid || route.Region != grid.RegionOf(cell))
            _route = route = Route.Plan(grid, grid.RegionOf(cell), destination);

        var pressure = crowd.PressureOn(index, position, Radius);
        var move = Advance(route, position, cell, pressure != Vector3.Zero);
        move = GiveWay(grid, position, move, pressure);
        move.Y = (grid.HeightOf(cell) - position.Y) * MathF.Min(1, ClimbRate * seconds);

        // The turn is reckoned before the step, while the node still knows its place: one move tells of both.
        var turned = _heading != Vector3.Zero
            ? Rotations.Slerp(Node.Rotation, Rotations.Look(_heading), TurnRate * seconds)
            : (Quaternion?)null;
        if (move != Vector3.Zero)
            Node.Position = position + move;
        if (turned is { } rotation)
            Node.Rotation = rotation;
    }

    protected override void OnCreate()
    {
        _collider = Node.Find<Collider>();
        _collider?.Proxy.IsWalker = true;
    }

    protected override void OnActivate() => Engine.Navigation.Add(this);

    protected override void OnDeactivate()
    {
        Engine.Navigation.Remove(this);
        (_destination, _route, _heading, IsStopped) = (null, null, Vector3.Zero, false);
    }

    private Vector3 Advance(in Route route, Vector3 position, int cell, bool crowded)
    {
        float seconds = Engine.Time.Delta;
        float stride = Speed * seconds;
        var aim = route.AimFrom(cell);
        var way = (aim - position).Flat();
        Vector3 move;
        if (aim == route.End && way.Length() < MathF.Max(ArrivalDistance, stride))
        {
            // In company the pull fades toward the end, so that a crowd gathers round the point and not on it.
            float pull = crowded ? MathF.Min(1, way.LengthSquared() / (ArrivalDistance * ArrivalDistance)) : 1;
            move = way.Limited(stride * pull);
            _heading = way.Direction();
        }
        else
        {
            var wanted = way.Direction();
            float share = _heading == Vector3.Zero ? 1 : MathF.Min(1, SteerRate * seconds);
            _heading = Vector3.Lerp(_heading, wanted, share);
            move = _heading * stride;
        }

        return route.Grid.CanStep(position, move)
            ? move
            : (route.NextFrom(cell) - position).Flat().Limited(stride);
    }

    private Vector3 GiveWay(NavGrid grid, Vector3 position, Vector3 move, Vector3 pressure)
    {
        if (pressure == Vector3.Zero)
            return move;

        // Pressure from ahead is also felt as a push to the freer side, which takes it round whoever is in the way.
        var side = new Vector3(_heading.Z, 0, -_heading.X);
        float blocked = MathF.Max(0, -Vector3.Dot(pressure, _heading));
        pressure += side * MathF.CopySign(blocked, Vector3.Dot(pressure, side));

        float stride = Speed * Engine.Time.Delta;
        var push = pressure.Limited(1) * (GiveWayShare * stride);
        foreach (var allowed in (ReadOnlySpan<Vector3>)[push, push with { X = 0 }, push with { Z = 0 }])
        {
            var total = (move + allowed).Limited(stride);
            if (grid.CanStep(position, total))
                return total;
        }

        return move;
    }
}
