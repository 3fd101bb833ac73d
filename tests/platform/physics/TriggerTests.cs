/*
 * Checks what trigger colliders report, with a small sphere, the shot, as the trigger in each
 * test. The constructor sets the time scale, places the shot at the origin and steps once; a test
 * then moves it or a unit and steps on. Each node's ContactRecorder holds the calls in order,
 * which the tests compare. Dispose fails a test that logged an error.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private static readonly Vector3 FarEnd = new(20, 1, 0);

    private readonly HeadlessHost _host = new();
    private readonly Node _shot;

    public TriggerTests()
    {
        Engine.Time.Scale = 1.2001f; // One physics step in each frame.
        _shot = Yard.Place("shot", Vector3.UnitY, 0, Collider.Sphere(0.2f, trigger: true), new ContactRecorder());
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Both_sides_hear_of_entering_staying_and_leaving()
    {
        // The radii of 0.2 and 0.4 touch up to 0.6 apart: at 0.5 the pair meets, at 0.7 it has
        // parted. The second step in each place shows that entering turns into staying and that
        // leaving is told once.
        var unit = Yard.Unit("unit", 0.5f);
        _host.Step(2);
        unit.Position = new Vector3(0.7f, 0, 0);
        _host.Step(2);

        Assert.Equal(["enter unit", "stay unit", "exit unit"], _shot.Heard());
        Assert.Equal(["enter shot", "stay shot", "exit shot"], unit.Heard());
    }

    [Fact]
    public void A_fast_trigger_hits_what_it_passes_nearest_first_but_not_ignored_layers()
    {
        // The units are placed out of order, so creation cannot explain the result. With 0.6 for
        // both radii, the one at 0.55 is grazed and the one at 0.65 missed.
        Yard.Unit("far", 15);
        Yard.Unit("beside", 8, 0.65f);
        Yard.Unit("grazed", 5, 0.55f);
        Yard.Place("sheet", new Vector3(10, 1, 0), Yard.Walls, Collider.Box(new Vector3(0.01f, 2, 2)));
        Yard.Place("ignored", new Vector3(12, 1, 0), Yard.Ground, Collider.Sphere(1));
        Engine.Physics.Layers.Ignore(Yard.Ground, 0);

        _shot.Position = FarEnd;
        _host.Step();

        Assert.Equal(["enter grazed", "enter sheet", "enter far"], _shot.Heard());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_a_callback_switches_off_gets_no_further_contact(bool shotIsSpent)
    {
        var (first, second) = (Yard.Unit("first", 5), Yard.Unit("second", 10));
        // Acts in the middle of a sweep that would go on to the second unit. Whichever side is
        // disabled, the contact under way is still told to both of its parties.
        _shot.Get<ContactRecorder>().OnEnter = _ => (shotIsSpent ? _shot : second).Get<Collider>().Enabled = false;

        _shot.Position = FarEnd;
        _host.Step();

        Assert.Equal(["enter first"], _shot.Heard());
        Assert.Equal(["enter shot"], first.Heard());
        Assert.Empty(second.Heard());
    }

    [Theory]
    [InlineData("reactivated")]
    [InlineData("enabled again")]
    [InlineData("teleported")]
    public void A_jump_is_not_swept(string how)
    {
        Yard.Unit("between", 10);
        // The two assignments that follow switch off and on only what the case names; for
        // "teleported" they change nothing. Swept from the origin, the shot would have met the
        // unit at 10.
        var collider = _shot.Get<Collider>();
        (_shot.Active, collider.Enabled) = (how != "reactivated", how != "enabled again");
        (_shot.Active, collider.Enabled) = (true, true);
        if (how == "teleported")
            collider.Teleport(FarEnd);
        else
            _shot.Position = FarEnd;
        _host.Step(2);

        Assert.Empty(_shot.Heard());
    }

    [Fact]
    public void Either_side_comes_back_from_a_pool_without_its_contacts()
    {
        var unit = Yard.Unit("unit", 0);
        _host.Step();
        // Each one is off and on again before the next step. The contact is forgotten, so it
        // begins anew, with neither "stay" nor "exit" in between: three entries for three steps.
        foreach (var node in new[] { unit, _shot })
        {
            node.Active = false;
            node.Active = true;
            _host.Step();
        }

        Assert.Equal(["enter unit", "enter unit", "enter unit"], _shot.Heard());
    }
}
