/*
 * Checks how bodies fly, slide, get pushed and strike things. Most tests start from
 * HeroBesideAWall, which sets a walker next to a row of wall blocks, and then move nodes by hand
 * and step the host. Results are read from positions and from what each ContactRecorder heard.
 * Dispose fails a test that logged an error.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Navigation;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_thrown_body_lands_where_its_arc_says()
    {
        // Under gravity of 9.81 the height is 4.905t - 4.905t², which is zero again after one
        // second, 6 units along.
        var body = new Body { UsesGravity = true, Velocity = new Vector3(6, 4.905f, 0) };
        var shell = Yard.Place("shell", default, 0, body);
        _host.Play(1);
        Yard.AssertNear(new Vector3(6, 0, 0), shell.Position);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.1f, true)]
    [InlineData(4f, false)]
    public void A_walker_slides_along_a_wall_without_snagging_on_its_seams(float strideIntoWall, bool falls)
    {
        var hero = HeroBesideAWall(new Body { UsesGravity = falls, KeepsHeight = !falls });
        for (int frame = 0; frame < 60; frame++)
        {
            // The wall is 2 thick, from z 1 to 3, so a stride of 4 would end beyond it if only the
            // end point were tested. With a radius of 0.4 the walker must stop at 0.6.
            hero.Position += new Vector3(0.1f, 0, strideIntoWall);
            _host.Step();
            Assert.InRange(hero.Position.Z, 0, 0.601f);
        }

        Yard.AssertNear(new Vector3(6, 0, 0.6f), hero.Position, 0.05f);
    }

    [Fact]
    public void A_moving_solid_shoves_a_walker_but_not_through_a_wall()
    {
        var hero = HeroBesideAWall(new Body { KeepsHeight = true });
        var brute = Yard.Unit("brute", 0, -2).Add(new NavAgent()).Node;
        // Two figures need 0.8 between them, so the brute at about 0.5 would push the hero to 1.3;
        // the wall holds it at 0.6. The long contact is still heard as one beginning.
        while (brute.Position.Z < 0.45f)
        {
            brute.Position += new Vector3(0, 0, 0.1f);
            _host.Step();
        }

        Yard.AssertNear(new Vector3(0, 0, 0.6f), hero.Position);
        Assert.Single(hero.Heard(), "begin brute");
    }

    [Fact]
    public void A_teleport_crosses_a_wall()
    {
        var hero = HeroBesideAWall(new Body { KeepsHeight = true });
        // The same move made through Position would end at the wall.
        hero.Get<Collider>().Teleport(new Vector3(0, 0, 4));
        _host.Step();
        Yard.AssertNear(new Vector3(0, 0, 4), hero.Position);
    }

    [Fact]
    public void A_fast_solid_strikes_what_is_in_its_way_once_and_comes_to_rest()
    {
        Yard.Lay(".");
        var unit = Yard.Unit("unit", 0);
        unit.Add(new NavAgent());
        // This is 10 units in a sixtieth of a second, five times the unit's height. The rock, 0.5
        // to the side, still touches because the radii add up to 0.7, and it comes to rest at its
        // own radius above the ground.
        var body = new Body { UsesGravity = true, Velocity = new Vector3(0, -600, 0) };
        var rock = Yard.Place("rock", new Vector3(0.5f, 15, 0), 0, Collider.Sphere(0.3f), body, new ContactRecorder());
        _host.Play(1);

        Assert.Equal(["begin unit", "begin tile"], rock.Heard());
        Assert.Equal(["begin rock"], unit.Heard());
        Assert.Equal(0.3f, rock.Position.Y, 0.01f);
    }

    private Node HeroBesideAWall(Body body)
    {
        Yard.Lay(".....", "#####", ".....");
        var hero = Yard.Place("hero", default, Yard.Units, Yard.Figure(), body, new ContactRecorder());
        // Stepped once here, so that the moves a test makes start from a settled place.
        _host.Step();
        return hero;
    }
}
