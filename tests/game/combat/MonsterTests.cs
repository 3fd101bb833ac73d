/*
 * Tests monsters from template to death: their stats, walking, attacks, rewards, revival and reuse
 * from the pool. The constructor begins an empty arena, into which Walker puts a monster that
 * follows Path and Dummy a plain target. Kill goes the way that pays a reward, while calling Die
 * directly pays nothing. Several tests freeze a monster and then wait, because a thaw that arrives
 * late could disturb a dead or reused one.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Combat;

public sealed class MonsterTests : ArenaFixture
{
    public MonsterTests() => BeginEmpty();

    [Fact]
    public void Every_kind_has_a_template_whose_armour_is_the_one_that_the_lobby_shows()
    {
        // Sorting both sides makes load order irrelevant, and a kind missing from either the chart
        // or the templates fails the test.
        Assert.Equal(
            D_chart_unit.AllNamed().Select(row => (row.f_name, row.f_armorType)).Order(),
            MonsterKind.LoadAll().Select(kind => (kind.Name, kind.Armor.ToString())).Order());
    }

    [Fact]
    public void Every_body_is_as_tall_as_its_model_so_that_the_bar_and_the_marker_clear_its_head() =>
        Assert.All(MonsterKind.LoadAll(), kind => Assert.Equal(Model.Load(kind.Name).Bounds.Max.Y, kind.Height, 0.15f));

    [Fact]
    public void Stats_grow_with_the_stage_and_with_its_progress()
    {
        var row = D_chart_unit.Named("Orc");
        (World.gameStage, World.monsterBuff) = (21, 0.5f);

        // Spawned after the stage and the buff are set, because the stats are read straight after
        // the spawn.
        var orc = Walker("Orc", Path[0]);

        Assert.Equal(row.f_hp * 6.15f, orc.unitMaxHP, 0.01f);
        Assert.Equal((row.f_atk * 2, row.f_moveSpeed), (orc.atk, orc.moveSpeed));
    }

    [Theory]
    [InlineData("Bat", 0, 0, 10, 0)]
    [InlineData("Golem", 1, 3, 300, 33)]
    [InlineData("KingSlime", 1, 10, 1000, 110)]
    public void A_kill_pays_by_type_and_only_once(string kind, int kills, int score, float experience, int gold)
    {
        var monster = Dummy(kind: kind);

        Kill(monster);
        Kill(monster);
        Assert.Equal((kills, score, experience), (World.killUnit, World.DungeonScore, World.delayExp));
        // Cleared so that the wait for the gold is not cut short: the 1000 from a KingSlime would
        // bring a level, and a level pauses the run.
        World.delayExp = 0;
        Pass(3);

        Assert.Equal(gold, World.haveGold);
        Assert.Empty(LiveMonsters);
    }

    [Fact]
    public void A_monster_that_dies_frozen_pays_once_and_stays_where_it_fell()
    {
        var orc = Walker("Orc", Path[0]);
        Pass(0.5f);
        var place = orc.Node.Position;

        orc.enemy.Freeze();
        Kill(orc);
        Pass(4.2f);
        Assert.Equal(place, orc.Node.Position);
        Pass(1);

        // Part of the 100 may already have moved from delayExp to curExp, so the sum is compared.
        Assert.Equal((1, 100), (World.killUnit, World.curExp + World.delayExp));
        Assert.Empty(LiveMonsters);
    }

    [Fact]
    public void A_monster_felled_by_a_revive_pays_nothing_even_if_it_thaws()
    {
        var orc = Dummy();
        orc.enemy.Freeze();

        orc.Die();
        Pass(5);

        Assert.Equal(0, World.killUnit);
        Assert.Empty(LiveMonsters);
    }

    [Fact]
    public void A_reviver_that_rises_again_walks_on_along_its_path()
    {
        // Not every death raises the monster, so up to 100 are tried. The loop ends as soon as one
        // is alive after DestroyUnit, which leaves exactly one to follow.
        for (int tries = 0; tries < 100 && LiveMonsters.Count == 0; tries++)
            Walker(Monsters.Reviver, Path[1], nextWaypoint: 2).DestroyUnit();

        Pass(1);

        var risen = Assert.Single(LiveMonsters);
        Assert.Equal(2, risen.Get<Enemy>().waypointIndex);
        Assert.True(risen.Position.X > Path[1].X + 1);
    }

    [Fact]
    public void A_monster_from_the_pool_keeps_nothing_of_its_last_life()
    {
        var old = Walker("Skeleton", Path[0]);
        Stats.poisonFogSpeed = 0.5f;
        old.enemy.StartPoison();
        old.enemy.SpeedBonus = 2;
        old.enemy.Freeze();
        old.isShield = true;
        Kill(old);
        Pass(3);
        old.Node.Active = false;

        var fresh = Walker("Skeleton", Path[0]);

        // Guards the checks below, which would prove nothing about reuse if the pool had handed
        // out another monster.
        Assert.Same(old, fresh);
        Assert.Equal((fresh.moveSpeed, 1), (fresh.enemy.agent.Speed, fresh.anim.Speed));
        Assert.False(fresh.anim.GetBool("Die"));
        Assert.False(fresh.isShield || fresh.isPoisonFog || fresh.IsDying || fresh.enemy.isFreezing);
        fresh.enemy.Freeze();
        // Three more seconds take in the moment when the first life's freeze would have ended,
        // while the new freeze is still running.
        Pass(3);
        Assert.True(fresh.enemy.isFreezing, "The thaw of the last life ended this one's freeze.");
    }

    [Theory]
    [InlineData("Orc", 3, 0)]
    [InlineData(Monsters.ReverseRunner, 0, 3)]
    public void A_path_is_a_loop_in_either_direction(string kind, int reached, int next)
    {
        // The monster starts on the very waypoint it is heading for, so one step counts it as
        // reached. With indexes 0 to 3, the orc goes from 3 to 0 and the reverse runner from 0 to
        // 3.
        var monster = Walker(kind, Path[reached], reached);

        Host.Step();

        Assert.Equal(next, monster.enemy.waypointIndex);
    }

    [Fact]
    public void An_orc_stops_to_strike_only_a_hero_within_its_reach()
    {
        var (near, far) = (Walker("Orc", new(2, 0, 0)), Walker("Orc", Path[0]));
        // Without critical hits the strike costs exactly atk.
        near.critical = 0;

        near.enemy.Acting();
        far.enemy.Acting();
        Assert.Equal((true, false), (near.enemy.isActing, far.enemy.isActing));
        Pass(2.5f);

        Assert.Equal((1000 - near.atk, false), (Stats.unitHP, near.enemy.isActing));
    }

    [Theory]
    [InlineData("Orc", 900)]
    [InlineData("Golem", 980)]
    [InlineData("KingSlime", 990)]
    public void A_touch_costs_a_share_of_the_monsters_health_once_a_second(string kind, float left)
    {
        var monster = Dummy(0.7f, 0, kind);
        Host.Step(2);
        // If the two steps have already brought a touch, this one falls within the same second and
        // must add nothing. Of a dummy's 1000 health the hero pays 10, 2 or 1 percent, depending
        // on the kind.
        monster.enemy.OnContactBegin(Stats.unitCollider);

        Assert.Equal(left, Stats.unitHP);
    }

    [Fact]
    public void A_figure_that_stood_still_swings_round_again_each_time_its_monster_turns()
    {
        var orc = Dummy();
        var figure = orc.Figure.Node;
        Pass(1);

        foreach (var direction in new[] { Vector3.UnitX, -Vector3.UnitZ })
        {
            orc.Figure.TurnUnit(direction);
            // The figure's rotation is relative to its monster's node. It is off identity while
            // the figure still swings and back at identity once it has caught up with the new
            // direction.
            Assert.False(figure.LocalRotation.IsIdentity);
            Pass(0.5f);
            Assert.True(figure.LocalRotation.IsIdentity);
            Assert.True(Vector3.Distance(direction, orc.Node.Forward) < 0.001f);
        }
    }
}
