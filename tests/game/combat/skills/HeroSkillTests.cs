/*
 * Fires the hero's skills at sturdy dummies and checks damage, reach and the number of bursts.
 * Most tests set the skill's stats on the hero, spawn its object from the pool with him as
 * parentUnit, wait for it to end and compare health. With critical at 0 a hit costs exactly
 * skillDmg, so lost health counts the hits. Counters from Plays start when they are made, so they
 * come before the spawn.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Scenes;
using LuckyVolley.Skill;

namespace LuckyVolley.Tests.Combat.Skills;

public sealed class HeroSkillTests : SkillFixture
{
    [Theory]
    [InlineData(1.2f)]
    [InlineData(1.8f)]
    public void Every_rocket_hits_once_at_any_distance(float timeScale)
    {
        Engine.Time.Scale = timeScale;
        (Hero.missileDmg, Hero.missileSplash, Hero.critical) = (1, 0.1f, 0);
        var path = World.mapManager.PickPath();
        foreach (var place in path.Append(Near(1)).Append(Near(0, -3)))
        {
            // Fires from the hero, the start of the path and its middle, leaving out a stand that
            // would put the rockets on top of their target.
            foreach (var stand in new[] { Near(0), path[0], path[path.Count / 2] }.Where(stand => stand != place))
            {
                var monster = Dummy(place, "Bat");
                monster.enemy.isMelee = true;
                for (int i = 0; i < 10; i++)
                    EffectPooler.SpawnFromPool<Rocket>("Rocket", stand.Raised(1.5f)).parentUnit = World.myHero;
                // The limit shrinks as the time scale grows, so both cases get the same two
                // seconds of run time.
                Game.Await(() => !Shows("Rocket"), "the rockets", 2 / timeScale);

                // Ten rockets at a skillDmg of 80 must take 800, no more and no less.
                Assert.Equal(10 * Hero.skillDmg, Sturdy - monster.unitHP, 1f);
                // Cleared away so that the next rockets have only their own target.
                monster.Node.Active = false;
            }
        }
    }

    [Fact]
    public void A_rocket_whose_target_dies_bursts_once_and_one_without_a_target_stays_put()
    {
        var bursts = Plays("Missile");
        var monster = Dummy(Near(4));
        EffectPooler.SpawnFromPool<Rocket>("Rocket", Near(0).Raised(1.5f)).parentUnit = World.myHero;
        // Dies while the rocket is still on its way. The idle rocket is spawned after that and has
        // no target at all.
        monster.Die();
        var idle = EffectPooler.SpawnFromPool("Rocket", Near(1).Raised(1.5f));

        Pass(2.9f);
        Assert.Equal(idle, Assert.Single(InPlay("Rocket")));
        Assert.Equal(1.5f, idle.Position.Y, 0.5f);
        Pass(0.2f);
        Assert.False(Shows("Rocket"));
        // One burst for both rockets together: the idle one runs out between 2.9 and 3.1 seconds
        // without a sound.
        Assert.Equal(1, bursts());
    }

    [Fact]
    public void A_meteor_falls_through_the_hero_and_the_border_and_bursts_once_on_the_ground()
    {
        var bursts = Plays("Meteor");
        var roof = Engine.Scenes.Current.AddChild(new Platform.Scenes.Node("Border") { Layer = Layers.Border });
        // A border slab 5 units up, right under the meteor's start at 12, which would stop it if
        // borders counted.
        roof.Add(Collider.Box(new Vector3(9, 1, 9), Near(0).Raised(5)));
        // With a splash of 3, the monster at 2.3 is in reach and the one at 5.5 is not.
        var (near, far) = (Dummy(Near(2.3f)), Dummy(Near(-5.5f)));
        (Hero.meteorDmg, Hero.meteorSplash) = (1, 3);
        var stood = Near(0);
        var meteor = EffectPooler.SpawnFromPool<Meteor>("Meteor", stood.Raised(12), Poses.FacingDown);
        (meteor.parentUnit, meteor.targetPos) = (World.myHero, stood);

        Game.Await(() => !meteor.IsRunning, "the strike", 1);

        Assert.InRange(meteor.Node.Position.Y, 0.4f, 0.6f);
        Assert.Equal((1, true, Sturdy, stood), (bursts(), near.unitHP < Sturdy, far.unitHP, Near(0)));
    }

    [Fact]
    public void A_mine_beeps_then_explodes_once()
    {
        var (beeps, blasts) = (Plays("MineAlert"), Plays("Mine"));
        // The mine lies at 2 along X, so these stand 1.3 and 2 units from it, and only the nearer
        // is caught.
        var (near, far) = (Dummy(Near(3.3f)), Dummy(Near(2, 2)));
        (Hero.mineDmg, Hero.mineSplash, Hero.critical) = (1, 1, 0);
        EffectPooler.SpawnFromPool("Mine", Near(2));

        // Just before the blast there have been four beeps; three more seconds leave room for a
        // second blast, which must not come.
        Pass(1.9f);
        Assert.Equal((4, 0), (beeps(), blasts()));
        Pass(3);

        Assert.Equal((1, Sturdy - Hero.skillDmg, Sturdy), (blasts(), near.unitHP, far.unitHP));
    }

    [Fact]
    public void The_fog_hits_once_for_each_entry()
    {
        var monster = Dummy(Near(3));
        (Hero.poisonFogDmg, Hero.poisonFogSpeed, Hero.critical) = (1, 0.5f, 0);
        Hero.hero.SpawnPoisonFog(monster.Node);

        // A whole second inside costs a single hit, while the speed stays halved.
        Pass(1);
        Assert.Equal((Sturdy - Hero.skillDmg, monster.moveSpeed / 2), (monster.unitHP, monster.enemy.agent.Speed));
        // Warps the monster out and back in, pausing each time so that the fog notices. That is
        // one more entry, hence two hits in total.
        foreach (var place in new[] { Near(-3), Near(3) })
        {
            monster.enemy.agent.Warp(place);
            Pass(0.2f);
        }

        Assert.Equal(Sturdy - 2 * Hero.skillDmg, monster.unitHP);
    }

    [Fact]
    public void The_storm_lays_out_its_orbs_afresh_and_neither_it_nor_the_blizzard_hurts_the_hero()
    {
        (Hero.stormSpeed, Hero.stormScale, Hero.stormDmg, Hero.blizzardDmg) = (90, 0.5f, 1, 1);
        World.SpawnStormArea();
        // Centred on the hero himself, so the blizzard would hurt him if it could.
        Hero.hero.SpawnBlizard(World.myHero);
        var orbs = World.StormParentLogic!.Node.Children;

        // A count of 2.5 or 7 shows no orbs, and going from 6 to 3 shows that surplus orbs are put
        // away.
        foreach (var (count, shown) in new[] { (2.5f, 0), (7, 0), (6, 6), (3, 3) })
        {
            Hero.stormCount = count;
            World.StormUpdate();
            Pass(1);
            Assert.Equal(shown, orbs.Count(orb => orb.Active));
        }

        Assert.True(Vector3.Distance(Near(-0.5f).Raised(0.6f), orbs[0].Position) < 0.05f);
        Assert.False(HeroIsHurt);
    }

    [Fact]
    public void A_lightning_ball_walks_its_path_backwards_round_and_round()
    {
        Hero.LightningBallSpeed = 20;
        World.SpawnLightningBall();
        var ball = InPlay("LightningBall")[0].Get<LightningBall>();

        // Ends with the last waypoint again to prove that the loop closes: A, B, C is awaited as
        // C, B, A, C.
        foreach (var point in Enumerable.Reverse(ball.waypoints).Append(ball.waypoints[^1]))
            Game.Await(() => Vector3.Distance(ball.Node.Position, point.Raised(2)) < 0.05f, "the waypoint", 1);
    }

    [Theory]
    [InlineData(TurretAI.TurretType.Single)]
    [InlineData(TurretAI.TurretType.Dual)]
    [InlineData(TurretAI.TurretType.Catapult)]
    public void A_turret_shoots_the_nearest_monster_and_leaves_no_shell_behind(TurretAI.TurretType type)
    {
        var shots = Plays("Turret");
        var (far, near) = (Dummy(Near(-4)), Dummy(Near(3)));
        (Hero.turretDmg, Hero.critical) = (1, 0);
        // Counted before the turret is built. The turret hangs under the pooler, so a higher count
        // at the end means shells left in the scene.
        int before = Engine.Scenes.Current.Children.Count;
        var turret = EffectPooler.GetInstance()!.Node.AddChild(TurretTemplates.Turret(type, new SkillTuning()).Build());
        (turret.Position, turret.Get<TurretAI>().attackDist) = (Near(0), 5);
        Game.Await(() => !turret.Active, "the turret's end", 20);
        // Gives shells still in the air time to land before shots are compared with hits.
        Pass(3);

        Assert.True(shots() > 10);
        // Each shot must land once on the nearer monster: 12 shots would leave it 100,000 - 960 =
        // 99,040.
        Assert.Equal((Sturdy - shots() * Hero.skillDmg, Sturdy), (near.unitHP, far.unitHP));
        Assert.Equal(before, Engine.Scenes.Current.Children.Count);
    }

    [Fact]
    public void A_shell_that_ends_for_two_reasons_in_one_frame_explodes_once()
    {
        var shell = EffectPooler.SpawnFromPool<Projectile>("Turret_Bullet_Missle", Near(0).Raised(30));
        shell.target = new Platform.Scenes.Node("Sky") { Position = Near(0).Raised(99) };
        // Stops one frame short of the shell's time running out.
        Game.Await(() => shell.curDelay + Engine.Time.Delta >= shell.LiveDelay, "its last frame");

        // Put below the ground, so that the next frame brings both the impact and the end of its
        // time.
        var place = shell.Node.Position = Near(0).Raised(-5);
        Game.Step();

        Assert.Single(InPlay("Turret_Eff_Explosion"));
        Assert.Equal((false, place), (shell.IsRunning, shell.Node.Position));
    }
}
