/*
 * Tests each map's plan on its grid and reports what would stop the hero or the monsters.
 * CheckPlan makes one instance for one plan. Walk floods outward from the start and fills
 * _reached, and the tile, path and pad checks then compare cells with that set, so Walk must run
 * first. Stretches of path are tested as points sampled by Along, and Forbid turns the offending
 * cells into one finding that lists them.
 */
using LuckyVolley.Combat;
using LuckyVolley.Player;
using LuckyVolley.Scenes;

namespace LuckyVolley.Checks;

/// <summary>Maps that can be played: the hero gets everywhere unhurt, and the monsters get round their loops.</summary>
public sealed class MapRules
{
    /// <summary>How far a monster's pad, or a point that it throws to, may lie beside the path.</summary>
    private const float OffPath = 0.5f;

    /// <summary>Nearer than this, a figure on one point may touch a pad, or count as arrived, at another.</summary>
    private const float Apart = 2.5f;

    /// <summary>How far a new hero shoots.</summary>
    private const float Reach = 6;

    private const float SampleStep = 0.2f;

    private readonly Findings _findings;
    private readonly MapPlan _plan;
    private readonly MapGrid _grid;
    /// <summary>
    /// The safe cells that can be walked to from the start; nothing changes the set after Walk
    /// returns.
    /// </summary>
    private readonly HashSet<Cell> _reached = [];

    private MapRules(Findings findings, MapPlan plan) => (_findings, _plan, _grid) = (findings, plan, plan.Grid);

    public static void Check(Findings findings)
    {
        var names = Maps.Names;
        D_chart_stage.ForEachEntity(stage =>
            findings.RequireKnown(stage, D_chart_stage._f_map, names.Contains, "a map"));
        foreach (string name in names)
        {
            findings.Require(Engine.Texts.Has("Map Table", name), "strings/Map Table.csv", $"\"{name}\" has no row");
            // A plan that fails to load becomes a finding, and the loop goes on to the next map.
            try
            {
                CheckPlan(findings, Maps.Plan(name));
            }
            catch (InvalidDataException mistake)
            {
                findings.Add(mistake.Message);
            }
        }
    }

    public static void CheckPlan(Findings findings, MapPlan plan)
    {
        var rules = new MapRules(findings, plan);
        rules.Walk(plan.Grid.CellAt(plan.Start));
        rules.CheckTiles();
        rules.CheckPaths();
        rules.CheckPads();
    }

    /// <summary>
    /// The two extra steps take in the start and reach past the end. For a leg 1.1 long, 1.1 / 0.2
    /// is cut to 5, so steps 0 to 6 are taken: step 5 stands at 1.0, and step 6 asks for 1.2, which
    /// relies on MovedToward stopping at the leg's end.
    /// </summary>
    private static IEnumerable<Vector3> Along((Vector3 From, Vector3 To) leg) => Enumerable
        .Range(0, (int)(Vector3.Distance(leg.From, leg.To) / SampleStep) + 2)
        .Select(step => leg.From.MovedToward(leg.To, step * SampleStep));

    /// <summary>
    /// The distance is to the nearest sample, not to the line: a point 0.5 beside the path and
    /// midway between two samples measures about 0.51 and fails.
    /// </summary>
    private static bool IsOn((Vector3 From, Vector3 To) leg, Vector3 point) =>
        Along(leg).Any(sample => Vector3.Distance(sample, point) <= OffPath);

    private bool IsSafe(Cell cell) => _grid[cell] is { IsWalkable: true, Kind: not TileKind.Trap };

    /// <summary>
    /// Add gives false for a cell seen before, which ends the recursion. An unsafe start leaves the
    /// set empty.
    /// </summary>
    private void Walk(Cell from)
    {
        if (!IsSafe(from) || !_reached.Add(from))
            return;

        foreach (var next in from.Sides)
            Walk(next);
    }

    private void CheckTiles()
    {
        Require(_reached.Count > 0, "the start is not on safe ground");
        Forbid(_grid.Cells.Where(IsSafe).Except(_reached), "the hero cannot walk to");
        Forbid(
            _grid.Cells.Where(cell => _grid[cell].IsLiquid && !cell.Ring.All(other => _grid[other].IsIsland)),
            "the liquid has no bank at");
    }

    // A path that the hero can walk along is within any reach.
    private void CheckPaths()
    {
        Require(_plan.Paths.Count > 0, "there is no path");
        Require(
            _plan.Name != MapManager.Pond || _plan.Paths.All(path => path.Count >= 4),
            "the lightning balls need four waypoints on every path");
        Forbid(_plan.Legs.SelectMany(Along).Select(_grid.CellAt).Except(_reached), "a path is blocked at");
        Require(
            _plan.Paths.All(path =>
                Along((path[0], path[1])).Any(point => Vector3.Distance(point, _plan.Start) <= Reach)),
            "the first stretch of every path must be within reach of the start");
    }

    private void CheckPads()
    {
        Forbid(_plan.PadPoints.Select(_grid.CellAt).Except(_reached), "a pad cannot be reached at");

        Vector3[] stands = [_plan.Start, .. _plan.HeroPads.SelectMany(pair => new[] { pair.One, pair.Other })];
        // Each point counts itself at distance 0, so more than one means a neighbour nearer than
        // 2.5.
        var crowded = stands.Where(point => stands.Count(other => Vector3.Distance(point, other) < Apart) > 1);
        Forbid(crowded.Select(_grid.CellAt), "a hero's pad is too near another or the start at");
        // To pass, the pad must lie on a leg, at least 2.5 from both its ends, and the landings
        // must all lie on one leg that begins exactly where that leg ends.
        Forbid(
            _plan.MonsterPads.Where(pad => !SkipsOneBend(pad.Pad, pad.Landings)).Select(pad => _grid.CellAt(pad.Pad)),
            "a monster's pad must lie well inside one stretch and throw to the next, unlike that at");
    }

    // A thrown monster heads for the waypoint after the one that it was walking to.
    private bool SkipsOneBend(Vector3 pad, List<Vector3> landings) => _plan.Legs.Any(leg =>
        IsOn(leg, pad)
        && MathF.Min(Vector3.Distance(pad, leg.From), Vector3.Distance(pad, leg.To)) >= Apart
        && _plan.Legs.Any(next => next.From == leg.To && landings.All(point => IsOn(next, point))));

    private void Require(bool holds, string problem) => _findings.Require(holds, $"maps/{_plan.Name}.map", problem);

    /// <summary>
    /// The cells are enumerated twice, once by Any and once for the text, so the sequence must be
    /// repeatable.
    /// </summary>
    private void Forbid(IEnumerable<Cell> cells, string problem) =>
        Require(!cells.Any(), $"{problem} {string.Join(", ", cells)}");
}
