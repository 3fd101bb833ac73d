/*
 * Checks the overlap, pick, nearest and cast queries of the physics engine. The tests place
 * figures through Yard, move them or switch them on and off, and query again, mostly without a
 * step in between, so answers must follow the nodes' present state. Where several solids qualify,
 * age decides, and switching a solid off and on makes it the youngest. Small local functions turn
 * each answer into names.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Navigation;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Platform.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sphere_finds_the_enabled_solids_of_its_mask_where_they_are_now_oldest_first()
    {
        Yard.Lay("..");
        var (a, b) = (Yard.Unit("a", 500), Yard.Unit("b", 2.3f));
        Yard.Unit("c", 2.5f);
        // A figure's radius is 0.4, so b at 2.3 begins at 1.9, within 2, and c at 2.5 begins at
        // 2.1, outside.
        Assert.Equal("b", Within(2));
        Assert.Equal("a b c", Within(float.PositiveInfinity));

        a.Position = Vector3.UnitX;
        Assert.Equal("a b", Within(2));
        b.Get<Collider>().Enabled = false;
        Assert.Equal("a", Within(2));

        Engine.Scenes.Register("Next", _ => { });
        Engine.Scenes.Load("Next");
        _host.Step();
        // The old scene's figures are gone, so even a boundless sphere finds nobody.
        Assert.Equal("", Within(float.PositiveInfinity));

        static string Within(float radius) => string.Join(' ', Engine.Physics
            .OverlapSphere(Vector3.UnitY, radius, LayerMask.Of(Yard.Units), []).Select(found => found.Node.Name));
    }

    [Fact]
    public void Walkers_are_found_where_they_are_now_however_far_they_go()
    {
        // Two walkers, with an agent, and a post without one. All are found by the same query, and
        // the boundless one lists them by age whichever kind they are.
        var near = Yard.Unit("near", 1).Add(new NavAgent()).Node;
        Yard.Unit("twin", 1, 128).Add(new NavAgent());
        Yard.Unit("post", 1, -3);
        Assert.Equal("near", Within(new Vector3(1, 1, 0), 1));
        Assert.Equal("twin", Within(new Vector3(1, 1, 128), 1));
        Assert.Equal("near twin post", Within(Vector3.Zero, float.PositiveInfinity));

        near.Position = new Vector3(40, 0, -3);
        // Had near been left where it was, at x 1 and z 0, this sphere would still reach it.
        Assert.Equal("post", Within(new Vector3(1, 1, -1), 2));
        Assert.Equal("near", Within(new Vector3(40, 1, -3), 1));

        near.Active = false;
        Assert.Equal("twin post", Within(Vector3.Zero, float.PositiveInfinity));

        static string Within(Vector3 center, float radius) => string.Join(' ', Engine.Physics
            .OverlapSphere(center, radius, LayerMask.Of(Yard.Units), []).Select(found => found.Node.Name));
    }

    [Fact]
    public void A_crowd_that_keeps_moving_on_and_off_is_found_exactly_where_it_is()
    {
        // Packed on a few squares, so that solids keep leaving lists that others share.
        var dice = new Random(7);
        // A fixed seed makes each run repeat the same moves. Sixty figures share a square of 6 by
        // 6, so each sphere usually meets several.
        var walkers = Enumerable.Range(0, 60)
            .Select(i => Yard.Unit($"w{i}", dice.NextSingle() * 6, dice.NextSingle() * 6).Add(new NavAgent()).Node)
            .ToList();
        for (int round = 0; round < 200; round++)
        {
            var walker = walkers[dice.Next(walkers.Count)];
            if (dice.Next(8) == 0)
                walker.Active = !walker.Active;
            else
                walker.Position += new Vector3(dice.NextSingle() - 0.5f, 0, dice.NextSingle() - 0.5f) * 3;

            var center = new Vector3(dice.NextSingle() * 8 - 1, 1, dice.NextSingle() * 8 - 1);
            // The plain check to compare with: at height 1 a figure is met within its own 0.4 plus
            // the sphere's 1.5, which makes 1.9.
            var expected = walkers.Where(w => w.Active && Vector3.Distance(w.Position with { Y = 1 }, center) < 1.9f);
            var found = Engine.Physics.OverlapSphere(center, 1.5f, LayerMask.Of(Yard.Units), []);
            // Both sides are sorted, since walkers that were switched off and on have lost their
            // place by age.
            Assert.Equal(expected.Select(w => w.Name).Order(), found.Select(c => c.Node.Name).Order());

            foreach (float radius in (float[])[1.5f, float.PositiveInfinity])
            {
                var all = Engine.Physics.OverlapSphere(center, radius, LayerMask.Of(Yard.Units), []);
                var picked = Engine.Physics.PickOverlapping(center, radius, LayerMask.Of(Yard.Units), new(round), []);
                // With dice of the same seed, the pick must be the very solid that choosing from
                // the full list gives, or null where that list is empty.
                Assert.Same(all.Count == 0 ? null : new Dice(round).Pick(all), picked);
            }
        }
    }

    [Fact]
    public void Of_the_accepted_solids_the_nearest_is_found_and_of_equally_near_ones_the_oldest()
    {
        var (a, b) = (Yard.Unit("a", 1), Yard.Unit("b", 1));
        Yard.Unit("c", 1);
        Yard.Unit("far", 2);
        // Nearer than all the others, so it would win if the filter were asked too late.
        Yard.Unit("refused", 0.5f);
        Assert.Equal("a", Nearest());

        a.Active = false;
        a.Active = true;
        // Coming back makes a the youngest of the three at x 1. Once b has moved off to 3, c is
        // therefore found before a.
        Assert.Equal("b", Nearest());

        b.Position = new Vector3(3, 0, 0);
        Assert.Equal("c", Nearest());

        static string? Nearest() => Engine.Physics.NearestOverlapping(Vector3.Zero, 5, LayerMask.Of(Yard.Units), [],
            "refused", static (solid, refused) => solid.Node.Name != refused)?.Node.Name;
    }

    [Fact]
    public void Of_solids_met_at_once_a_cast_names_the_one_that_has_been_there_longest()
    {
        var first = Yard.Unit("first", 4).Add(new NavAgent()).Node;
        Yard.Unit("second", 4);
        Yard.Unit("behind", 6).Add(new NavAgent());
        Assert.Equal("first", Met());
        // A sphere this wide touches all three from the start, so they are met at the same
        // distance and only age can decide.
        Assert.Equal("first", Met(radius: 10));

        first.Get<Collider>().Enabled = false;
        first.Get<Collider>().Enabled = true;
        Assert.Equal("second", Met());
        Assert.Equal("second", Met(radius: 10));

        static string? Met(float radius = 0.2f) => Engine.Physics.SphereCast(
            new Vector3(0, 1, 0), radius, Vector3.UnitX, 10, LayerMask.Of(Yard.Units), out var hit)
            ? hit.Collider.Node.Name
            : null;
    }

    /// <summary>
    /// The turned box points a corner at the caster, at 8 - √2 = 6.586. The unit stands 0.5 aside:
    /// a ray misses its radius of 0.4, but a sphere of 0.2 meets it at 4 - √(0.6² - 0.5²) = 3.668.
    /// Raised by 2.5, the sphere passes over both.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, "box", 6.586f)]
    [InlineData(0, 0, 6.5f, null, 0)]
    [InlineData(0.2f, 0, 10, "unit", 3.668f)]
    [InlineData(0.2f, 2.5f, 10, null, 0)]
    public void A_cast_meets_the_nearest_solid_in_reach(
        float radius, float height, float length, string? name, float distance)
    {
        var box = Yard.Place("box", new Vector3(8, 1, 0), Yard.Walls, Collider.Box(Vector3.One));
        (box.Rotation, box.LocalScale) = (Rotations.Yaw(45), new Vector3(2));
        Yard.Unit("unit", 4, 0.5f);

        // The direction has length 3, yet reach and distance are in units of the world. A miss
        // leaves the distance at 0.
        bool met = Engine.Physics.SphereCast(
            new Vector3(0, 1 + height, 0), radius, new Vector3(3, 0, 0), length, mask: ~0, out var hit);

        Assert.Equal(name, met ? hit.Collider.Node.Name : null);
        Assert.Equal(distance, hit.Distance, 0.01f);
    }
}
