/*
 * Checks how a NavAgent walks, stops, gets round walls and other agents, and ends at the nearest
 * point it can reach. NewMaze starts a host, lays the maze and builds the navigation from its
 * ground and wall layers; Agent then places walkers in the current scene. The tests play time on
 * the host and read the nodes' positions. Dispose fails a test whose host has logged an error.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Navigation;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Tests.Physics;

namespace LuckyVolley.Platform.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// A square is 2 units wide, so the wall in column 3 spans x 5 to 7 and leaves only the last
    /// row, z 5 to 7, open. The tile in the last column, around x 16, is cut off by a gap.
    /// </summary>
    private static readonly string[] Maze =
    [
        "...#... .",
        "...#...  ",
        "...#.#.  ",
        ".....#.  ",
    ];

    private HeadlessHost _host = NewMaze();

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void It_walks_straight_at_its_speed_in_scaled_time_and_faces_its_way()
    {
        var agent = Agent(default, new Vector3(3, 0, 4));
        Engine.Time.Scale = 0.5f;
        // Speed 4 for one second at half time is 2 units along (0.6, 0.8), hence (1.2, 1.6).
        _host.Play(1);
        Yard.AssertNear(new Vector3(1.2f, 0, 1.6f), agent.Node.Position);
        Yard.AssertNear(new Vector3(0.6f, 0, 0.8f), agent.Node.Forward);

        agent.IsStopped = true;
        _host.Play(1);
        Yard.AssertNear(new Vector3(1.2f, 0, 1.6f), agent.Node.Position);
    }

    /// <summary>
    /// Agents end 0.5 short of an edge: the mainland stops at x 13, which gives 12.5, and the
    /// wall's face at x 5 gives 4.5.
    /// </summary>
    [Theory]
    [InlineData(12, 6, 12, 6)]
    [InlineData(16, 0, 12.5f, 0)] // An island.
    [InlineData(8, -30, 8, -0.5f)] // Off the ground.
    [InlineData(5.4f, 0, 4.5f, 0)] // Inside a wall.
    public void ItGoesRoundWallsToTheNearestPointThatItCanReach(float x, float z, float endX, float endZ)
    {
        var agent = Agent(default, new Vector3(x, 0, z));
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            _host.Step();
            Assert.False(Engine.Physics.CheckSphere(agent.Node.Position.Raised(1), 0.3f, LayerMask.Of(Yard.Walls)));
            Assert.True(agent.IsOnGround);
        }

        Yard.AssertNear(new Vector3(endX, 0, endZ), agent.Node.Position, 0.1f);
    }

    [Fact]
    public void It_carries_on_after_a_warp_or_being_put_inside_a_wall()
    {
        var agent = Agent(default, new Vector3(12, 0, 0));
        agent.Warp(new Vector3(16, 3, 0));
        _host.Play(1);
        Yard.AssertNear(new Vector3(15.5f, 0, 0), agent.Node.Position, 0.1f);

        agent.Node.Position = new Vector3(6.5f, 0, 2);
        _host.Play(2);
        Yard.AssertNear(agent.Destination, agent.Node.Position);
    }

    [Fact]
    public void A_crowd_passes_stopped_agents_and_every_one_reaches_the_waypoint()
    {
        var goal = new Vector3(12, 0, 6);
        // The three stand across the only opening, at z 5.5, 6 and 6.5, so the crowd has to
        // squeeze by.
        var standing = Enumerable.Range(0, 3).Select(i => Agent(new Vector3(6, 0, 5.5f + i / 2f), goal)).ToList();
        standing.ForEach(agent => agent.IsStopped = true);
        var crowd = Enumerable.Range(0, 80).Select(_ => Agent(default, goal)).ToList();

        Assert.True(_host.PlayUntil(AllHavePassed, 20));
        Assert.All(standing, agent => Assert.Equal(6, agent.Node.Position.X));

        // Changes the crowd as it is polled: whoever comes within 1.2 of the goal is sent back to
        // the origin, which makes room, and the changed destination marks it as passed.
        bool AllHavePassed()
        {
            foreach (var agent in crowd.Where(agent => Vector3.Distance(agent.Node.Position, goal) <= 1.2f))
                agent.Destination = default;
            return crowd.All(agent => agent.Destination != goal);
        }
    }

    [Fact]
    public void Agents_with_one_goal_keep_apart_and_do_so_alike_in_every_run()
    {
        var places = Gather();
        _host.Dispose();
        _host = NewMaze();

        Assert.Equal(places, Gather());
        // Each place may find just itself within 0.3, so no two agents are closer than that.
        Assert.All(places, place => Assert.Single(places, other => Vector3.Distance(place, other) < 0.3f));

        List<Vector3> Gather()
        {
            var crowd = Enumerable.Range(0, 8).Select(_ => Agent(default, new Vector3(2, 0, 4))).ToList();
            _host.Play(4);
            return [.. crowd.Select(agent => agent.Node.Position)];
        }
    }

    [Fact]
    public void The_ground_goes_with_its_scene()
    {
        Engine.Scenes.Register("Next", _ => { });
        Engine.Scenes.Load("Next");
        _host.Step();
        // The origin was ground in the maze; here it no longer is, so the agent stays put.
        var agent = Agent(default, Vector3.UnitX);
        _host.Step();

        Assert.False(agent.IsOnGround);
        Assert.Equal(default, agent.Node.Position);
    }

    private static HeadlessHost NewMaze()
    {
        // The order matters: Lay needs the host's current scene, and Build needs the tiles and
        // walls in place.
        var host = new HeadlessHost();
        Yard.Lay(Maze);
        Engine.Navigation.Build(LayerMask.Of(Yard.Ground), LayerMask.Of(Yard.Walls));
        return host;
    }

    private static NavAgent Agent(Vector3 position, Vector3 destination) =>
        Yard.Place("agent", position, Yard.Units).Add(new NavAgent { Speed = 4, Destination = destination });
}
