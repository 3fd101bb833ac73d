/*
 * Tests the hero's side of combat: whom he aims at, how his bullets spread, pierce and end, what
 * hazards cost him, and his cooldowns, stimpack and revival. The constructor begins an empty arena
 * before each test, so he stands alone until a test puts dummies or triggers around him. Tests
 * usually set his Stats, let time pass and then read Hero, Hud or the active effects.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Tests.Combat;

public sealed class HeroTests : ArenaFixture
{
    public HeroTests() => BeginEmpty();

    [Fact]
    public void The_hero_keeps_the_nearest_target_until_it_leaves_his_reach()
    {
        var (far, near) = (Dummy(3.9f), Dummy(-2));
        Stats.atkRange = 5;
        Pass(0.1f);
        Assert.Same(near, Hero.target);

        // 4.2 is still below the atkRange of 5, yet the hero must change over, now that the dummy
        // at 3.9 is nearer.
        near.enemy.agent.Warp(new(-4.2f, 0, 0));
        Pass(0.1f);

        Assert.Same(far, Hero.target);
    }

    [Fact]
    public void The_hero_shoots_only_at_monsters_on_the_screen()
    {
        Stats.atkRange = 20;
        Pass(1.5f);
        var camera = Camera.Main!.Node;
        // Placing along the camera's own axes puts the nearer dummy, at 6, off the side of the
        // screen and the farther one, at 6.5, within its height.
        var (aside, ahead) = (camera.Right.Flat().Direction(), camera.Up.Flat().Direction());
        var hidden = Dummy(aside.X * 6, aside.Z * 6);
        var seen = Dummy(ahead.X * 6.5f, ahead.Z * 6.5f);
        Pass(0.1f);
        Assert.Same(seen, Hero.target);

        Kill(seen);
        Pass(0.1f);
        Assert.Null(Hero.target);
        Assert.Equal(1000, hidden.unitHP);
    }

    [Fact]
    public void An_attack_is_a_fan_for_each_volley()
    {
        (Stats.doubleShot, Stats.multiShot, Stats.atkDir) = (1, 2, -Vector3.UnitZ);

        Stats.SpawnBullet();
        Pass(0.2f);

        // doubleShot 1 gives two volleys, and multiShot 2 adds two bullets on either side, 25
        // degrees apart: 2 × 5 = 10. Forward is negated so that the aim along -Z reads as 0.
        var angles = Effects(Bullet.PoolTag).Select(bullet => (int)MathF.Round(Rotations.YawOf(-bullet.Forward)));
        Assert.Equal([-50, -50, -25, -25, 0, 0, 25, 25, 50, 50], angles.Order());
    }

    [Fact]
    public void A_piercing_bullet_weakens_with_each_monster_and_ends_at_its_last()
    {
        Unit[] row = [Dummy(2), Dummy(4), Dummy(6), Dummy(8)];
        (Stats.pierce, Stats.atkDir) = (2, Vector3.UnitX);

        Stats.SpawnBullet();
        Pass(0.5f);

        // pierce 2 allows three hits, of 100, 80 and 60, so the fourth dummy keeps its 1000.
        Assert.Equal([900, 920, 940, 1000], row.Select(monster => MathF.Round(monster.unitHP)));
        Assert.Empty(Effects(Bullet.PoolTag));
    }

    [Theory]
    [InlineData(1, 0.2f, 0.4f)]
    [InlineData(-1, 1.9f, 2.1f)]
    public void A_bullet_ends_at_the_border_or_after_two_seconds(float z, float stillFlying, float gone)
    {
        Stats.atkDir = new Vector3(0, 0, z);

        Stats.SpawnBullet();
        Pass(stillFlying);
        Assert.Single(Effects(Bullet.PoolTag));
        // Only the difference is passed, so both checks count from the shot.
        Pass(gone - stillFlying);

        Assert.Empty(Effects(Bullet.PoolTag));
    }

    [Fact]
    public void A_bullet_is_seen_to_fly_evenly_when_steps_and_frames_do_not_keep_time()
    {
        (Engine.Time.Scale, Stats.atkDir) = (1.8f, -Vector3.UnitZ);
        Stats.SpawnBullet();
        Host.Step();
        // The bullet's child is what the player sees, so evenness is measured there and not on the
        // bullet's own node.
        var looks = Effects(Bullet.PoolTag)[0].Children[0];

        for (int frame = 0; frame < 6; frame++)
        {
            float before = looks.Position.Z;
            Host.Step();
            Assert.Equal(1.2f, before - looks.Position.Z, 0.001f);
        }
    }

    [Theory]
    [InlineData(25, 40, 740)]
    [InlineData(1, 400, 1000)]
    public void Traps_and_fountains_grow_with_the_stage_and_never_heal(int stage, float def, float left)
    {
        (World.gameStage, Stats.def, Stats.unitMaxHP) = (stage, def, 5000);

        // He has 1000 of 5000 health, so a def larger than the damage would show as a gain if it
        // were allowed to heal.
        AddTrigger(MapManager.Trap, Vector3.Zero);
        Pass(0.5f);
        Assert.Equal(left, Stats.unitHP);

        Stats.unitHP = 1000;
        Stats.OnParticleContact(new Node("Ripple"));
        // A second contact straight after the first must cost nothing more.
        Stats.OnParticleContact(new Node("Ripple"));
        Assert.Equal(left, Stats.unitHP);
    }

    [Fact]
    public void Water_holds_the_hero_only_while_he_stands_in_it()
    {
        AddTrigger(MapManager.Water, Vector3.Zero);
        AddTrigger("Pad", Vector3.Zero);
        Pass(0.2f);
        Assert.True(Hero.isWater);

        Stats.unitCollider.Teleport(new(5, 0, 0));
        Pass(0.1f);

        Assert.False(Hero.isWater);
    }

    [Theory]
    [InlineData(10, 0.95f, "10")]
    [InlineData(0.01f, 0, "0")]
    [InlineData(0, 0, "0")]
    [InlineData(-1, 0, "0")]
    public void A_cooldown_shows_a_valid_fill_whatever_its_length(float seconds, float fill, string text)
    {
        (Stats.meteor, Stats.meteorDelay) = (1, seconds);

        // After half a second of ten, 9.5 / 10 gives a fill of 0.95 and the text 10. A length of
        // zero or less must give 0, not NaN or a negative fill.
        Pass(0.5f);

        Assert.Equal(fill, Hud.MeteorBlind.Fill, 0.01f);
        Assert.Equal((true, text), (Hud.MeteorObj.Active, Hud.MeteorText.Text));
    }

    [Fact]
    public void A_stimpack_halves_the_interval_and_cools_down_from_its_end()
    {
        (Stats.stimpack, Stats.stimpackCooltime, Stats.stimpackDelay) = (1, 1, 2);
        (Stats.stimpackDmg, Stats.atkSpeed) = (0.5f, 0.05f);

        Pass(1.1f);
        Assert.Equal((50, 0.05f, ""), (Stats.stimpackAtk, Hero.curAtkSpeed, Hud.StimpackText.Text));
        // The stimpack starts at about 1 second and lasts 2, so at 3.8 it has ended and its 1
        // second of cooldown still runs. Counted from its start, the cooldown would be over and
        // the effect back on.
        Pass(2.7f);

        Assert.Equal((0, 0.1f), (Stats.stimpackAtk, Hero.curAtkSpeed));
    }

    [Fact]
    public void A_revived_hero_stands_up_and_can_die_again()
    {
        Kill(Stats);
        Assert.True(Host.PlayUntil(() => Hud.defeatedPanel.Active));

        Stats.Revive();
        // Hidden by hand, or the last PlayUntil would succeed at once on the panel of the first
        // death.
        Hud.defeatedPanel.Active = false;
        World.OnPauseClick(false);
        Pass(0.5f);
        Assert.Equal(("Idle", 1000, true), (Stats.anim.State, Stats.unitHP, Stats.unitCollider.Enabled));

        Kill(Stats);
        Assert.True(Host.PlayUntil(() => Hud.defeatedPanel.Active));
    }
}
