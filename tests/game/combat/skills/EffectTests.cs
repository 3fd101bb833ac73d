/*
 * Checks how pooled effects live and end: bursts by themselves, followers with their unit or their
 * time, and the shield after four seconds. The tests spawn an effect, let run time pass and look
 * at which copies are still active. The fixture's Dispose then compares the resting copies with
 * the queues, so an effect that returns to the pool twice fails there even if the test's own
 * checks pass.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Skill;

namespace LuckyVolley.Tests.Combat.Skills;

public sealed class EffectTests : SkillFixture
{
    [Fact]
    public void Every_burst_returns_to_the_pool_by_itself()
    {
        string[] followers = ["BurnedEffect", "FreezeEffect", "Healing", "Stimpack"];
        var copies = EffectPooler.GetInstance()!.spawnObjects;
        var tags = copies.Where(copy => copy.Find<AutoDestructParticle>() is not null).Select(copy => copy.Name);
        // The set spawns each tag once however many copies it has, and finishes reading the pool's
        // list before spawning can change it.
        foreach (string tag in tags.ToHashSet())
            World.SpawnParticle(tag, followers.Contains(tag) ? World.myHero : null, Near(1), false, 3);

        Pass(4);

        Assert.Empty(copies.Where(copy => copy.Active).Select(copy => copy.Name));
    }

    [Fact]
    public void A_follower_and_a_bubble_go_with_their_unit_and_end_once_when_it_leaves_play()
    {
        var crab = Dummy(Near(3), "RedCrab");
        crab.Node.Get<EnemySkill>().CrabShield();
        // Slightly over a second, so that it is still in play after the pass below.
        World.SpawnParticle("Healing", crab.Node, Near(0), false, 1.01f);
        Pass(1);
        var canvas = new Spot();
        // Drawing makes the effect report its centre to the canvas. It was spawned at the hero, so
        // a centre on the crab shows that it follows.
        InPlay("Healing")[0].Get<ParticleEffect>().Draw(canvas);
        Assert.Equal(crab.Node.Position, canvas.Center);
        Assert.Equal(crab.Node.Position.Raised(1), InPlay("Shield")[0].Position);

        crab.Node.Active = false;
        Game.Step();

        Assert.False(Shows("Healing") || Shows("Shield") || crab.isShield);
    }

    [Fact]
    public void A_follower_lasts_its_time_from_when_it_was_last_renewed_and_as_long_again_after_a_change_of_target()
    {
        var (crab, other) = (Dummy(Near(3), "RedCrab"), Dummy(Near(5), "RedCrab"));
        World.SpawnParticle("Healing", crab.Node, Near(0), false, 1);
        var effect = InPlay("Healing")[0].Get<AutoDestructParticle>();

        // The time is reset at 0.8 of its 1 second. It therefore still shows at 1.6 seconds, no
        // longer ends with the first crab, and is gone after 0.3 more, when its count passes 1.
        Pass(0.8f);
        (effect.targetObj, effect.curDelay) = (other.Node, 0);
        Pass(0.8f);
        Assert.True(Shows("Healing"));
        crab.Node.Active = false;
        Game.Step();
        Assert.True(Shows("Healing"));
        Assert.InRange(effect.curDelay, 0.8f, 1);

        Pass(0.3f);
        Assert.False(Shows("Healing"));
    }

    [Fact]
    public void The_heros_shield_lasts_four_seconds()
    {
        (Hero.shield, Hero.shieldDelay) = (1, float.PositiveInfinity);

        // The infinite delay makes the shield due at once; looking at 3.9 and 4.1 seconds brackets
        // its end.
        Pass(3.9f);
        Assert.True(Hero.isShield && Shows("Shield"));
        Pass(0.2f);
        Assert.False(Hero.isShield || Shows("Shield"));
    }

    [Fact]
    public void A_coin_curves_toward_its_target()
    {
        var coin = EffectPooler.SpawnFromPool("Gold", Near(6));
        coin.Get<Gold>().target = World.myHero;

        // The coin starts 6 units to the hero's right. A straight flight would stop at his X, so
        // passing it shows the curve.
        Game.Await(() => coin.Position.X < Near(0).X, "the coin", 1);
    }

    /// <summary>Notes where an effect would be drawn.</summary>
    private sealed class Spot : IParticleCanvas
    {
        public Vector3? Center { get; private set; }

        /// <summary>
        /// Records the centre and answers that it is out of sight, so nothing needs drawing.
        /// </summary>
        public bool Sees(Vector3 center, float radius)
        {
            Center = center;
            return false;
        }

        public void Add(Emitter emitter, in Particle particle)
        {
        }
    }
}
