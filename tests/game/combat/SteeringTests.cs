/*
 * Checks the stick, aiming by tap, the camera and the teleport pads in an empty arena with the
 * hero at the origin. The constructor runs before each case and lets the run settle for 1.5
 * seconds. Push presses the thumb and drags it but never lifts it, so the hero keeps walking
 * through later calls to Pass until a test sends PointerUp or something stops him.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Tests.Combat;

public sealed class SteeringTests : ArenaFixture
{
    private static readonly Vector2 Thumb = new(720, 1700);

    public SteeringTests()
    {
        BeginEmpty();
        Pass(1.5f);
    }

    private static Vector3 Place => World.myHero.Position;

    [Theory]
    [InlineData(10, false, 5)]
    [InlineData(600, false, 5)]
    [InlineData(100, true, 2.5f)]
    public void Up_on_the_stick_is_up_on_the_screen_at_one_speed_and_half_in_water(float push, bool water, float speed)
    {
        if (water)
            AddTrigger(MapManager.Water, Vector3.Zero).LocalScale = new Vector3(10);
        Push(new(0, -push));
        var start = Place;

        Pass(1);

        // Up on the screen is the world diagonal, so one second at speed 5 should move him by
        // about (3.54, 0, 3.54), whether the thumb went 10 or 600 pixels.
        Assert.Equal(0, Vector3.Distance(new Vector3(1, 0, 1).Direction() * speed, Place - start), 0.01f);
    }

    [Fact]
    public void A_wall_a_release_and_death_each_stop_the_hero()
    {
        // Up and right together cancel out along Z, which sends him straight along +X into the
        // wall; the opposite push brings him straight back.
        Push(new(100, -100));
        Pass(3);
        Assert.InRange(Place.X, WallX - 0.5f, WallX - 0.3f);

        Push(new(-100, 100));
        Pass(0.5f);
        Host.Send(new InputEvent.PointerUp(Thumb));
        // Taken at the moment of release, so the last comparison catches both drifting on
        // afterwards and walking while dead.
        var rest = Place;
        Pass(0.5f);
        // Half a second at speed 5 covers 2.5 units, enough to be more than 2 clear of the wall.
        Assert.True(rest.X < WallX - 2);

        Kill(Stats);
        Push(new(-100, 100));
        Pass(0.5f);
        Assert.Equal(rest, Place);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1.3f)]
    public void A_tap_on_a_monsters_feet_or_head_makes_it_the_target(float height)
    {
        var (near, tapped) = (Dummy(-2), Dummy(4));
        Stats.atkRange = 8;
        Pass(0.1f);
        Assert.Same(near, Hero.target);

        Host.Tap(Camera.Main!.WorldToCanvas(tapped.Node.Position.Raised(height)));
        // A further tap away from the monsters must leave the chosen target alone.
        Host.Tap(Thumb);

        Assert.Same(tapped, Hero.target);
        Assert.Equal(tapped.Node.Position, MoveManager.GetInstance()!.pointer.Node.Position.Flat());
    }

    [Fact]
    public void The_camera_ends_its_intro_at_the_usual_size_and_centres_the_hero()
    {
        // Moved off the origin, so that he is centred only if the camera follows him.
        Stats.unitCollider.Teleport(new(6, 0, -3));

        Pass(2);

        Assert.Equal(9, Camera.Main!.Size, 0.001f);
        Assert.Equal(0, Vector2.Distance(Screen.Bounds.Center, Camera.Main.WorldToCanvas(Place)), 1f);
    }

    [Fact]
    public void A_hero_pad_sends_the_hero_back_only_after_he_has_stepped_off()
    {
        var (here, there) = (new TeleportA(), new TeleportA());
        (here.otherTeleport, there.otherTeleport) = (there, here);
        AddTrigger("Pad", Vector3.Zero, here);
        AddTrigger("Pad", new(6, 0, 0), there);

        Pass(1);
        // He has been standing on the far pad since his arrival, yet is still there.
        Assert.Equal(6, Place.X);
        // Four units along Z takes him off the pad; coming back to one unit counts as a new step
        // onto it.
        World.myHero.Position = new(6, 0, 4);
        Pass(0.2f);
        World.myHero.Position = new(6, 0, 1);
        Pass(1);

        Assert.Equal(Vector3.Zero, Place);
    }

    [Fact]
    public void A_monster_pad_throws_monsters_on_and_ignores_the_hero()
    {
        var monster = Dummy(1.2f);
        // Starts at the last waypoint, so the 0 expected below can only come from the pad.
        monster.enemy.waypointIndex = Path.Count - 1;

        AddTrigger("Pad", Vector3.Zero, new TeleportB { waypoints = [new(-5, 0, 5)] });
        Pass(0.1f);

        Assert.Equal((new Vector3(-5, 0, 5), 0), (monster.Node.Position, monster.enemy.waypointIndex));
        Assert.Equal(Vector3.Zero, Place);
    }

    private void Push(Vector2 way)
    {
        Host.Send(new InputEvent.PointerDown(Thumb));
        Host.Send(new InputEvent.PointerMove(Thumb + way));
    }
}
