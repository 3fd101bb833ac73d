/*
 * Plays the shipped maps in a full run and checks that monsters walk the whole loop, that a tap
 * moves the aim, and that pads, traps and water act on the hero. BeginOn starts the first stage
 * that uses a map and gives the hero fixed stats, so it has to come before anything that reads
 * Place. WalkOnto sets him down near a point and hands over to Steer, which holds the thumb in one
 * direction until a condition is met and then lifts it.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Player;
using LuckyVolley.Scenes;
using LuckyVolley.Tests.Run;

namespace LuckyVolley.Tests.Combat;

/// <summary>The shipped maps in a real run, with the hero steered by the pointer alone.</summary>
public sealed class RealMapTests : RunFixture
{
    private static readonly Vector2 Thumb = new(720, 1700);

    public static TheoryData<string> AllMaps => [.. Maps.Names];

    private static Vector3 Place => World.myHero.Position;

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void Every_way_of_walking_goes_round_the_whole_loop_and_stays_on_the_ground(string map)
    {
        BeginOn(map);
        Hero.unitCollider.Enabled = false;
        (Hud.lastTime, World.basicTimeScale) = (1000, 4);
        World.OnPauseClick(false);
        string[] kinds = ["Orc", "ReverseRunner", "Werewolf", "Skeleton", "Teleporter", "IceOrc"];
        // Gives four walkers of each of the six kinds, 24 in all, levelled below to the same
        // speeds.
        var walkers = kinds.SelectMany(kind => Enumerable.Repeat(kind, 4)).Select(World.SpawnOnPath).ToList();
        walkers.ForEach(monster => (monster.Unit.moveSpeed, monster.Unit.atkSpeed, monster.SpeedBonus) = (3, 6, 0));

        for (int round = 0; round < 2; round++)
        {
            // Filled afresh for the second round, so a monster that stops after one loop is
            // caught. Equal waypoints count once.
            var ahead = walkers.ToDictionary(monster => monster, monster => monster.waypoints.ToHashSet());
            // Count calls HasBeenEverywhere for all walkers at each poll. All would stop at the
            // first unfinished one and leave the others without their ground check and without
            // their waypoint ticked off.
            Session.Await(() => walkers.Count(HasBeenEverywhere) == walkers.Count, "a whole round", 20);

            bool HasBeenEverywhere(Enemy monster)
            {
                Assert.True(monster.agent.IsOnGround, monster.Node.Name);
                ahead[monster].Remove(monster.waypoints[monster.waypointIndex]);
                return ahead[monster].Count == 0;
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void A_tap_on_a_monster_takes_the_aim_off_a_nearer_one(string map)
    {
        BeginOn(map);
        Session.Play(1.5f);
        // The two stand 1.5 and 3 units away. The hero's range is still 0 here, so he first takes
        // aim once it rises to 8, with both in reach.
        var (near, tapped) = (Standing(new(-1.5f, 0, 0)), Standing(new(0, 0, -3)));
        Hero.atkRange = 8;
        Session.Step(3);
        Assert.Same(near, Hero.hero.target);

        Session.Host.Tap(Camera.Main!.WorldToCanvas(tapped.Node.Position.Raised(0.8f)));

        Assert.Same(tapped, Hero.hero.target);
    }

    [Fact]
    public void Every_pad_of_the_snowfield_sends_the_hero_to_its_twin_and_leaves_him_there()
    {
        BeginOn("Map_Snow");
        // Without this, a plan with no pads would let the loops pass without testing anything.
        Assert.NotEmpty(Maps.Plan("Map_Snow").HeroPads);
        foreach (var (one, other) in Maps.Plan("Map_Snow").HeroPads)
        {
            foreach (var (from, to) in new[] { (one, other), (other, one) })
            {
                // He is steered at one pad, but the wait ends only near its twin, so walking alone
                // does not satisfy it.
                WalkOnto(from, () => Vector3.Distance(Place, to) < 0.5f);
                // Half a second on the far pad would show him being thrown back.
                Session.Play(0.5f);
                Assert.True(Vector3.Distance(Place, to) < 0.5f);
            }
        }
    }

    [Fact]
    public void A_desert_trap_hurts_once_for_each_step_onto_it()
    {
        BeginOn("Map_Desert");

        WalkOnto(FirstOf(MapManager.Trap), () => Hero.unitHP < 1000);
        // The wait above ends at the first loss of health. Another second on the trap must cost
        // nothing more, and with healing, defence and dodging at 0 the sum below is exact.
        Session.Play(1);

        Assert.Equal(1000 - Hero.GroundHazardDamage, Hero.unitHP);
    }

    [Fact]
    public void The_pond_slows_the_hero_until_he_is_out_of_it()
    {
        BeginOn(MapManager.Pond);
        var joystick = MoveManager.GetInstance()!;
        // Read before he walks off, as the dry spot to return to.
        var bank = Place;

        Steer(FirstOf(MapManager.Water), () => Hero.hero.isWater);
        Assert.Equal(Hero.moveSpeed / 2, joystick.speed);
        Steer(bank, () => Vector3.Distance(Place, bank) < 0.3f);

        Assert.Equal(Hero.moveSpeed, joystick.speed);
    }

    /// <summary>
    /// Picks the trigger nearest to where the hero is now. A map with none fails here on the null
    /// result.
    /// </summary>
    private static Vector3 FirstOf(string trigger) => World.mapManager.Node.Subtree()
        .Where(node => node.Name == trigger).MinBy(node => Vector3.Distance(node.Position, Place))!.Position;

    private static Unit Standing(Vector3 offset)
    {
        var monster = Enemy.Spawn("Orc", Place + offset, Quaternion.Identity, World.mapManager.PickPath(), 1);
        monster.isActing = true;
        monster.Unit.unitHP = monster.Unit.unitMaxHP = 1e6f;
        return monster.Unit;
    }

    private void BeginOn(string map)
    {
        // Several stages may share a map; the first in table order is taken, and a map without a
        // stage throws.
        int stage = D_chart_stage.AllNamed().First(row => row.f_map == map).f_stage;
        Unlock(stage);
        Begin(stage);
        (Hero.unitHP, Hero.unitMaxHP, Hero.atkRange, Hero.def, Hero.avoid, Hero.heal) = (1000, 1000, 0, 0, 0, 0);
        World.limitEnemy = 1000;
    }

    /// <summary>Puts the hero down beside a point, and walks him the rest of the way.</summary>
    private void WalkOnto(Vector3 point, Func<bool> arrived)
    {
        // Tries eight spots on a ring of 1.5 units, 45 degrees apart, each moved to the nearest
        // walkable point. A spot beside an obstacle may be pulled in towards the goal, so the
        // farthest one wins, which leaves him some way to walk onto the trigger.
        Hero.unitCollider.Teleport(Enumerable.Range(0, 8)
            .Select(side => point + new Vector3(1.5f, 0, 0).Turned(Rotations.Yaw(45 * side)))
            .Select(Engine.Navigation.NearestPoint)
            .MaxBy(spot => Vector3.Distance(spot, point)));
        Session.Step(3);
        Steer(point, arrived);
    }

    private void Steer(Vector3 goal, Func<bool> arrived)
    {
        // Undoes the camera's 45 degree turn, and flips Z because screen Y grows downwards. A goal
        // along (1, 0, 1) becomes (0, 0, 1), so the thumb moves by (0, -100), which is up. The
        // direction is taken once and not corrected on the way, so the path to the goal must be
        // clear.
        var way = (goal - Place).Direction().Turned(Rotations.Yaw(-45));
        Session.Host.Send(new InputEvent.PointerDown(Thumb));
        Session.Host.Send(new InputEvent.PointerMove(Thumb + new Vector2(way.X, -way.Z) * 100));
        Session.Await(arrived, "the hero's arrival");
        Session.Host.Send(new InputEvent.PointerUp(Thumb));
        // Lets the game handle the release before the caller goes on.
        Session.Step();
    }
}
