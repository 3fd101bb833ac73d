/*
 * Tests how a run is directed: experience and levels, victory and defeat, refusal of a broken
 * stage, spawning, and the tick that heals the hero and punishes a crowd. The tests write straight
 * into World, Stats or Hud to reach a late or rare state, let game time run and compare the
 * fields. Chart rows and settings that the start must see are changed before BeginEmpty, Begin or
 * Open.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Player;
using LuckyVolley.Skill;

namespace LuckyVolley.Tests.Combat;

public sealed class DirectorTests : ArenaFixture
{
    private static D_chart_stage Stage => D_chart_stage.OfStage(1);

    [Fact]
    public void Experience_drains_in_coarse_steps_and_each_level_opens_the_slot_machine_once()
    {
        BeginEmpty();
        World.delayExp = 1234;

        // Of the 1234 waiting, 1000 moves over: level 2 takes 300 of it, 700 stays in curExp and
        // 234 still waits. The slot machine holds the run paused, so the next level needs the
        // pause lifted first.
        Host.Step(5);
        Assert.Equal((2, 700, 234), (World.myHeroLevel, World.curExp, World.delayExp));
        Assert.True(Hud.SlotMachineManager.Active);
        World.OnPauseClick(false);
        // Now 100 moves, making 800, and level 3 takes 400. The time scale of 0 shows that this
        // level paused the run again.
        Host.Step(5);

        Assert.Equal((3, 400, 134, 0), (World.myHeroLevel, World.curExp, World.delayExp, Engine.Time.Scale));
    }

    [Fact]
    public void Auto_play_levels_up_to_the_cap_without_a_pause()
    {
        BeginEmpty();
        (World.isGameAuto, World.delayExp) = (true, 200_000);

        Host.Step(300);

        Assert.Equal((41, false), (World.myHeroLevel, World.isPaused));
    }

    [Fact]
    public void The_run_is_won_when_the_time_is_up_and_the_last_monster_gone_and_pays_every_coin()
    {
        BeginEmpty();
        var last = Dummy();
        Pass(1.1f);
        Hud.lastTime = 0.1f;
        Pass(3);
        Assert.False(World.isVictory);

        last.Die();
        World.GetGold(5000);

        Assert.True(Host.PlayUntil(() => Hud.victoryPanel.Active));
        Assert.Equal((Stage.f_gem, 5000, true), (World.haveGem, World.haveGold, World.isPaused));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_has_one_outcome_whichever_comes_first(bool diesFirst)
    {
        BeginEmpty();
        Pass(1.1f);
        Hud.lastTime = 0;
        // One step lets the victory be settled before the hero is killed. Without it his death
        // comes first, although the clock already stands at 0.
        if (!diesFirst)
            Host.Step();

        Kill(Stats);
        // Enough for a level, which must not open the slot machine once the outcome is settled.
        World.delayExp = 5000;
        Pass(10);

        Assert.Equal((!diesFirst, diesFirst), (Hud.victoryPanel.Active, Hud.defeatedPanel.Active));
        Assert.Equal((!diesFirst, false), (World.isVictory, Hud.SlotMachineManager.Active));
    }

    [Theory]
    [InlineData("map")]
    [InlineData("monster")]
    [InlineData("amount")]
    [InlineData("boss")]
    [InlineData("row")]
    public void A_broken_stage_is_refused_with_a_way_back_to_the_lobby(string broken)
    {
        Break(Stage, broken);
        Open();
        var panel = Hud.MapSelectionManager.Get<MapSelectionManager>();

        panel.CLickBtn();
        Host.Play(1);
        Assert.True(panel.refusal.IsActiveInScene && World.isPaused);
        Host.Tap(panel.refusal.Subtree().OfType<Button>().Single(button => button.Name == "Lobby").Bounds.Center);

        Assert.Equal(GameManager.MAIN, Engine.Scenes.Current.Name);
    }

    [Fact]
    public void Monsters_come_faster_and_stronger_with_a_boss_at_one_minute_until_the_time_is_up()
    {
        Stage.Set(D_chart_stage._f_monster, ["Orc"]);
        Stage.Set(D_chart_stage._f_amount, [100]);
        Stage.Set(D_chart_stage._f_timer, 120);
        Begin();
        // The hero has to outlive a minute of orcs, since his death would end the run before the
        // boss is due.
        Stats.isShield = true;

        // Twenty orcs come in the first 29 seconds and thirty in the next 30.5, so the rate rises.
        // The boss is absent at 59.5 seconds and present at 60.5.
        Pass(29);
        Assert.Equal((20, 0), (LiveMonsters.Count, World.monsterBuff));
        Pass(30.5f);
        Assert.Equal((50, 0.1f, false), (LiveMonsters.Count, World.monsterBuff, Hud.bossHealthObj.Active));
        Pass(1);
        Assert.Single(LiveMonsters, monster => monster.Name == Stage.f_boss);
        Assert.True(Hud.bossHealthObj.Active);

        Hud.lastTime = 0.01f;
        // Lets the clock run out before the count is taken, so that a spawn in the last instant
        // belongs to the baseline.
        Pass(0.1f);
        int atTheEnd = LiveMonsters.Count;
        Pass(3);
        Assert.Equal(atTheEnd, LiveMonsters.Count);
    }

    [Fact]
    public void Late_in_a_long_stage_all_that_is_left_of_the_list_comes_at_once()
    {
        BeginEmpty();
        (World.thisStageTime, Hud.lastTime) = (300, 50);

        // With 50 of 300 seconds left, 250 have passed. No time is stepped after this call, so the
        // monsters must come before the routine first waits. The nameless entry and the amount of
        // -1 add none, which leaves 3 orcs and 2 slimes.
        World.StartRoutine(World.SpawnDelay(["Orc", "", "Slime", "Spider"], [3, 5, 2, -1]));

        Assert.Equal(["Orc", "Orc", "Orc", "Slime", "Slime"], LiveMonsters.Select(monster => monster.Name).Order());
    }

    /// <summary>
    /// limitEnemy is 7, so the rows run from an empty arena to a full one. Below the limit a larger
    /// crowd brings more rings. At the limit there are no rings and the hero loses 100: 500 + 10
    /// healed - 100 = 410.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 510)]
    [InlineData(1, 20, 510)]
    [InlineData(3, 40, 510)]
    [InlineData(5, 61, 510)]
    [InlineData(7, 0, 410)]
    public void The_tick_heals_and_punishes_a_crowd(int monsters, int circles, float health)
    {
        BeginEmpty();
        (World.limitEnemy, Stats.unitHP, Stats.heal) = (7, 500, 10);
        for (int i = 0; i < monsters; i++)
            Dummy(5, i);

        // Out of sight, so that no ring is refused for crowding this small arena.
        Camera.Main!.Node.Active = false;

        Pass(5.1f);

        Assert.Equal((circles, health), (Effects("DangerCircle").Count, Stats.unitHP));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_crowds_rings_lie_in_sight_and_beyond_it_never_under_the_hud_and_leave_most_ground_in_sight_free(
        bool shown)
    {
        BeginEmpty();
        Hud.bossHealthObj.Active = true;
        if (shown)
            Hud.BossPanelObj.Active = true;
        else // The banner comes before a ring placed now strikes.
            Hud.lastTime = World.thisStageTime - 58.5f;

        // When the banner is not shown yet, 58.5 seconds have passed, and three more reach 61.5,
        // beyond the boss's minute. Otherwise the stage has just begun.
        Assert.Equal(!shown, World.BossDueWithin(3));
        string[] covers = ["BossBanner", "BossHealth", "Clock", "Monsters", "Experience", "Health", "Special", "Cards"];
        // The query is lazy, so bounds are read again for each point tested below. Single throws
        // if a widget of that name is missing or doubled.
        var hidden = covers.Select(name => Hud.canvasGroup.Children.OfType<Widget>().Single(w => w.Name == name).Bounds);
        var ground = Engine.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity, Layers.GroundMask, []);

        // Sixty rings a tick on this small arena would cover nearly all of it.
        var seen = new List<Vector2>();
        for (int tick = 0; tick < 10; tick++)
        {
            WorldManager.CheckAliveEnemy(ground, 0.6f);
            var circles = Effects("DangerCircle");
            Assert.InRange(ShareInSightUnder(circles), 0.05f, 0.25f);
            seen.AddRange(circles.Select(circle => Camera.Main!.WorldToCanvas(circle.Position.Flat())));
            // Cleared so that the next round measures only its own rings.
            circles.ForEach(circle => circle.Active = false);
        }

        Assert.DoesNotContain(seen, point => hidden.Any(bounds => bounds.Contains(point)));
        Assert.Contains(seen, point => !Screen.Bounds.Contains(point));
    }

    [Theory]
    [InlineData("Thunder")]
    [InlineData("Ripple")]
    public void A_strike_that_the_shield_stops_still_fells_a_hero_left_with_no_health(string strike)
    {
        BeginEmpty();
        (World.limitEnemy, Stats.unitHP, Stats.isShield, Stats.heal) = (7, 0, true, 0);
        // Health and heal are both 0, so the tick cannot lift the hero above zero, and the shield
        // stops the strike's damage. The strike itself must still set off his death. Seven dummies
        // reach limitEnemy and bring the thunder.
        if (strike == "Ripple")
        {
            Stats.OnParticleContact(new Node("Ripple"));
        }
        else
        {
            for (int i = 0; i < 7; i++)
                Dummy(5, i);
            Pass(5.1f);
        }

        Assert.True(Stats.IsDying);
    }

    /// <summary>
    /// At stage 5 nothing is granted and the saved f_isGameSpeedUp is switched off. At stage 6 an
    /// empty balance becomes 1800, while a remaining 0.5 is kept and not topped up.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 1.2f)]
    [InlineData(6, 0, 1800, 1.8f)]
    [InlineData(6, 0.5f, 0.5f, 1.8f)]
    public void Speed_up_needs_stage_six_and_is_granted_only_when_none_is_left(
        int furthest, float had, float has, float scale)
    {
        var settings = D_settings.Current;
        (User.f_stage, settings.f_isGameSpeedUp, settings.f_SpeedUpTimeLeft) = (furthest, true, had);
        BeginEmpty();
        Assert.False(World.isGameSpeedUp);

        World.SetGameSpeedUp();
        // Resuming must bring back the chosen scale, 1.2 or 1.8, and not a plain 1.
        World.OnPauseClick(true);
        World.OnPauseClick(false);

        Assert.Equal(has, settings.f_SpeedUpTimeLeft, 0.1f);
        Assert.Equal((scale, scale > 1.2f), (Engine.Time.Scale, settings.f_isGameSpeedUp));
    }

    private static void Break(D_chart_stage stage, string part)
    {
        // A misspelt part falls to the default and breaks the row's name, so the test would still
        // pass without trying the intended damage.
        switch (part)
        {
            case "map": stage.Set(D_chart_stage._f_map, "Map_Nowhere"); break;
            case "monster": stage.f_monster[0] = "Nobody"; break;
            case "amount": stage.f_amount.Clear(); break;
            case "boss": stage.Set(D_chart_stage._f_boss, ""); break;
            default: stage.f_name = ""; break;
        }
    }

    // The arena's ground is the square of 20 round the middle; points of the screen ten pixels apart stand for it.
    private static float ShareInSightUnder(List<Node> circles)
    {
        var camera = Camera.Main!;
        var sight = camera.Node.Forward;
        int ground = 0, covered = 0;
        for (float x = 5; x < Screen.Width; x += 10)
        {
            for (float y = 5; y < Screen.Height; y += 10)
            {
                var from = camera.CanvasToWorld(new Vector2(x, y));
                // Slides the point along the line of sight to height 0. From height 10 with
                // sight.Y at -0.5 the factor is -20, so 20 times sight is added, a drop of 10. It
                // needs a camera that is not level, since sight.Y divides.
                var point = (from - sight * (from.Y / sight.Y)).Flat();
                if (MathF.Abs(point.X) > 10 || MathF.Abs(point.Z) > 10)
                    continue;
                ground++;
                // Any counts a point once however many rings overlap there.
                if (circles.Any(circle => Vector3.Distance(circle.Position.Flat(), point) < DangerMark.Diameter / 2))
                    covered++;
            }
        }

        // The cast prevents integer division, which would turn a partial cover into 0. With no
        // ground in sight the result is NaN, which fails the caller's range check.
        return (float)covered / ground;
    }
}
