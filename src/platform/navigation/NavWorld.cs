using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Navigation;

/// <summary>The walkable ground of the current scene and its agents. Without ground, they stand still.</summary>
public sealed class NavWorld
{
    private const int MostFields = 128;

    private readonly List<NavAgent> _agents = [];
    private readonly Dictionary<int, DistanceField> _fields = [];
    private readonly Crowd _crowd = new();
    private NavGrid? _grid;
    private Node? _scene;

    internal NavGrid? Grid => _scene is { IsDestroyed: false } ? _grid : null;

    /// <summary>Lays out the ground anew from the solids that are active now. It lasts as long as the scene.</summary>
    /// <param name="clearance">How far an agent's centre keeps from obstacles and from the ground's edge.</param>
    public void Build(int groundMask, int obstacleMask, float clearance = 0.4f)
    {
        Forget();
        var tiles = Engine.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity, groundMask, []);
        if (tiles.Count == 0)
            return;

        var area = tiles.Select(tile => tile.Bounds).Aggregate((all, bounds) => all.Merged(bounds));
        var below = new List<Proxy>();
        _grid = new NavGrid(area, StandingHeight);
        _scene = Engine.Scenes.Current;

        float? StandingHeight(Vector3 point)
        {
            var (ahead, aside) = (new Vector3(clearance, 0, clearance), new Vector3(clearance, 0, -clearance));
            foreach (var corner in (ReadOnlySpan<Vector3>)[ahead, -ahead, aside, -aside])
            {
                if (GroundHeight(point + corner) is null)
                    return null;
            }

            return GroundHeight(point) is { } height
                && !Engine.Physics.CheckSphere(point with { Y = height + clearance }, clearance * 0.99f, obstacleMask)
                    ? height
                    : null;
        }

        float? GroundHeight(Vector3 point)
        {
            var plumbLine = new Bounds(point with { Y = area.Min.Y }, point with { Y = area.Max.Y });
            Engine.Physics.Solids.Find(plumbLine, groundMask, below);
            return below.Count > 0 ? below.Max(tile => tile.Bounds.Max.Y) : null;
        }
    }

    /// <summary>The walkable point nearest to a point; the point itself while there is no ground.</summary>
    public Vector3 NearestPoint(Vector3 point) => Grid?.Nearest(point) ?? point;

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal DistanceField FieldTo(int goal)
    {
        if (_fields.TryGetValue(goal, out var field))
            return field;

        if (_fields.Count >= MostFields)
            _fields.Clear();
        return _fields[goal] = new DistanceField(_grid!, goal);
    }

    internal void MoveAgents()
    {
        if (Grid is not { } grid)
        {
            Forget();
            return;
        }

        if (Engine.Time.Delta <= 0)
            return;

        _crowd.Gather(_agents);
        for (int i = 0; i < _agents.Count; i++)
        {
            Memory.PrefetchAhead(_agents, i, static agent => agent.Node);
            _agents[i].Walk(grid, _crowd, i);
        }
    }

    private void Forget()
    {
        (_grid, _scene) = (null, null);
        _fields.Clear();
    }
}
