/*
 * Checks map texts and shipped maps from parsing through to play. Small edits to one sound map,
 * Yard, must fail either in MapReader.Read or in MapRules.CheckPlan, while the theories over
 * Shipped examine real maps. Place moves a map's parts into the current scene and returns its
 * plan, so that a test can compare what was built with what was planned. The tests that use Engine
 * rely on the headless host held by the test instance.
 */
using LuckyVolley.Checks;
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Navigation;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Scenes;
using LuckyVolley.Skill;

namespace LuckyVolley.Tests.Scenes;

public sealed class MapTests : IDisposable
{
    private const string Yard = """
        sky #000000 #000000 #000000
        ground #000000 #000000 #000000
        hill #000000 #000000
        cliff #000000 #000000 #000000 #000000 #000000
        road #000000 #000000
        liquid #000000 #000000 #000000
        tile o wall Boulder
        tile x trap
        tile ~ water
        row . . . . . .
        row . o . . . .
        row . . . . . o
        row . . . . o o
        start 2 1
        path 0 0  4 0  4 2  0 2
        heroPads 0 3  3 3
        monsterPad 2 0  4 1
        """;

    private readonly HeadlessHost _host = new();

    public static TheoryData<string> Shipped => [.. ContentFolder.Shipped.Names("maps", ".map").Except(["Diorama"])];

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("tile o wall Boulder", "tile o wall Nothing", ":7: there is no model 'Nothing'")]
    [InlineData("row . o . . . .", "row . o . . .", ":11: this row has 5 tiles")]
    [InlineData("row . o . . . .", "row . q . . . .", ":11: unknown tile 'q'")]
    [InlineData("road #000000 #000000", "", ":14: 'road' must come before")]
    [InlineData("path 0 0  4 0  4 2  0 2", "path 0 0", ":15: something must follow")]
    [InlineData("heroPads 0 3  3 3", "heroPads 0 3", ":16: something must follow")]
    public void A_mistake_in_a_map_is_named_with_its_line(string sound, string broken, string message)
    {
        var mistake = Assert.Throws<InvalidDataException>(() => MapReader.Read("Yard", Yard.Replace(sound, broken)));
        Assert.StartsWith("maps/Yard.map" + message, mistake.Message);
    }

    /// <summary>
    /// These edits still parse but break a rule of play. For example, with a trap at 4 3 the tile 5
    /// 3 is shut in, because 5 2 above it is a boulder; and a boulder at 2 2 lies on the stretch of
    /// path from 4 2 to 0 2.
    /// </summary>
    [Theory]
    [InlineData("start 2 1", "start 1 1", "the start is not on safe ground")]
    [InlineData("row . . . . o o", "row . . . . x .", "the hero cannot walk to 5 3")]
    [InlineData("row . . . . o o", "row . ~ . . o o", "the liquid has no bank at 1 3")]
    [InlineData("row . . . . . o", "row . . o . . o", "a path is blocked at 2 2")]
    [InlineData("path 0 0  4 0  4 2  0 2", "", "there is no path")]
    [InlineData("path 0 0  4 0  4 2  0 2", "path 5 0  5.4 0  0 0", "within reach of the start")]
    [InlineData("heroPads 0 3  3 3", "heroPads 0 3  4 3", "a pad cannot be reached at 4 3")]
    [InlineData("heroPads 0 3  3 3", "heroPads 0 3  1 3", "too near another")]
    [InlineData("monsterPad 2 0  4 1", "monsterPad 2 0  2 2", "throw to the next")]
    [InlineData("monsterPad 2 0  4 1", "monsterPad 3.5 0  4 1", "well inside one stretch")]
    public void An_unplayable_map_is_found_out(string sound, string broken, string finding)
    {
        // The unedited map must give no findings, or a match below would not prove that the edit
        // caused it.
        Assert.Empty(FindingsOf(Yard));
        Assert.Contains(FindingsOf(Yard.Replace(sound, broken)), line => line.Contains(finding));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void An_agent_walks_to_every_waypoint_and_pad(string name)
    {
        var plan = Place(name);
        // The build reads the ground and wall layers, so the map has to be in the scene first.
        Engine.Navigation.Build(Layers.GroundMask, Layers.WallMask);
        var walker = Engine.Scenes.Current.AddChild(new Node("Walker") { Position = plan.Start });
        var agent = walker.Add(new NavAgent { Speed = 12 });

        // One walker takes the goals in turn, each leg starting where the last one ended, so a
        // goal that traps the agent shows up as a failure of the next.
        foreach (var goal in plan.Paths.SelectMany(path => path).Concat(plan.PadPoints))
        {
            agent.Destination = goal;
            Assert.True(_host.PlayUntil(() => Vector3.Distance(walker.Position, goal) < 0.5f), $"{goal} is cut off.");
        }
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Walls_keep_the_hero_on_the_island_and_the_border_ends_every_shot(string name)
    {
        var plan = Place(name);
        // An infinite radius collects the colliders of the whole ground layer.
        var slabs = Engine.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity, Layers.GroundMask, []);
        Assert.All(slabs, slab => Assert.Equal((-1f, 0f), (slab.Position.Y, slab.Bounds.Max.Y)));
        Assert.All(slabs, slab => Assert.True(plan.Grid[slab.Position].IsWalkable, "a quake's ring lands on ground"));

        var chest = plan.Start.Raised(1);
        // This makes 72 rays around the start. The extra half degree keeps them off the exact axes
        // and diagonals, and the chest height of 1 lifts them above the ground, whose top is at 0.
        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            var way = Vector3.UnitZ.Turned(Rotations.Yaw(degrees + 0.5f));
            Assert.True(Engine.Physics.Raycast(chest, way, 100, Layers.WallMask, out var wall));
            // The point is taken 0.01 short of the wall, on the hero's side of it, because the hit
            // itself lies on the boundary.
            Assert.True(plan.Grid[chest + way * (wall.Distance - 0.01f)].IsIsland);
            Assert.True(Engine.Physics.Raycast(chest, way, 100, 1 << Layers.Border, out _));
        }
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_ground_is_few_slabs_that_cover_each_walkable_tile_once(string name)
    {
        var grid = Maps.Plan(name).Grid;
        var walkable = grid.Cells.Where(cell => grid[cell].IsWalkable).OrderBy(InReadingOrder).ToList();
        var slabs = GroundSlabs.Of(walkable);

        // Both sides are in the same order, so a tile left out or covered twice makes the
        // sequences differ.
        Assert.Equal(walkable, slabs.SelectMany(GroundSlabs.CellsOf).OrderBy(InReadingOrder));
        Assert.InRange(slabs.Count, 10, 20);
        Place(name);
        // Slabs are merged but ground nodes are not: the scene still has one tagged node for each
        // walkable tile.
        Assert.Equal(walkable.Count, Engine.Scenes.Current.Subtree().Count(node => node.Tag == MapManager.GroundTag));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_ring_falls_on_any_walkable_tile_as_often_as_on_any_other(string name)
    {
        var plan = Place(name);
        var slabs = Engine.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity, Layers.GroundMask, []);
        var hits = plan.Grid.Cells.Where(cell => plan.Grid[cell].IsWalkable).ToDictionary(cell => cell, _ => 0);
        // With 200 draws per tile on average, chance alone spreads a count by about 14, the root
        // of 200. The bounds of 100 and 300 are some seven times that away, so an even draw
        // practically cannot fail.
        for (int draw = 0; draw < 200 * hits.Count; draw++)
        {
            Assert.True(RingSpots.TryDraw(slabs, out var slab, out var spot));
            Assert.Equal(slab.Position.Y, spot.Y);
            // The dictionary holds walkable tiles alone, so a spot on another tile throws here.
            hits[plan.Grid.CellAt(spot)]++;
        }

        // Drawn by slab alone, a tile of a one-tile slab would be struck sixteen times as often as one of the largest.
        Assert.All(hits, hit => Assert.InRange(hit.Value, 100, 300));
    }

    [Theory]
    [InlineData("Map_Frog", MapManager.Water)]
    [InlineData("Map_Desert", MapManager.Trap)]
    public void A_hazard_is_a_trigger_of_its_name(string name, string hazard) => Assert.Contains(
        Maps.Template(name).Build().Subtree(),
        node => node.Name == hazard && node.Get<Platform.Physics.Collider>().IsTrigger);

    [Fact]
    public void Every_pad_of_the_hero_leads_back_from_where_it_leads()
    {
        var pads = Maps.Template("Map_Snow").Build().Subtree()
            .SelectMany(node => node.Components).OfType<TeleportA>().ToList();
        // Assert.All passes on an empty list, so the pads must be shown to exist first.
        Assert.NotEmpty(pads);
        // A pad that leads to itself would satisfy the second condition, which is why the first is
        // needed.
        Assert.All(pads, pad => Assert.True(pad.otherTeleport != pad && pad.otherTeleport.otherTeleport == pad));
    }

    [Fact]
    public void The_hero_of_the_diorama_hits_a_monster()
    {
        Diorama.Build(Engine.Scenes.Current);
        // The figures are gathered once, after the build, and a hit is recognised by the whiteness
        // of one of them rising above 0.
        var figures = Camera.Main!.Subject.Subtree().SelectMany(node => node.Components).OfType<ModelView>().ToList();
        Assert.True(_host.PlayUntil(() => figures.Exists(figure => figure.Whiteness > 0)));
        Assert.Empty(_host.Errors);
    }

    private static (int, int) InReadingOrder(Cell cell) => (cell.Row, cell.Column);

    /// <summary>
    /// The text must be readable: a mistake in its form throws from MapReader.Read before a rule is
    /// checked.
    /// </summary>
    private static IReadOnlyList<string> FindingsOf(string text)
    {
        var findings = new Findings();
        MapRules.CheckPlan(findings, MapReader.Read("Yard", text));
        return findings.Lines;
    }

    // Without the root, whose manager would look for a run's director.
    private static MapPlan Place(string name)
    {
        // The children are copied to a list because handing them to another parent may change the
        // collection being walked.
        foreach (var part in Maps.Template(name).Build().Children.ToList())
            Engine.Scenes.Current.AddChild(part);
        return Maps.Plan(name);
    }
}
