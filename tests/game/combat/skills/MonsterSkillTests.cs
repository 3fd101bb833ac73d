/*
 * Provokes monsters into their skills and checks the effect, the warning before it and the return
 * to walking. Walker gives a monster free to act, and Provoke makes its skill due and plays one
 * frame. Dummy gives one held still by isActing, for use as an ally, a bystander or the owner of a
 * hazard spawned by hand. The hero starts at full health and does not heal, so HeroIsHurt stays
 * true after a single hit and can be checked at the end.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Player;
using LuckyVolley.Skill;

namespace LuckyVolley.Tests.Combat.Skills;

public sealed class MonsterSkillTests : SkillFixture
{
    /// <summary>
    /// Far below the maximum, so that a heal shows in full, and shared by caster and ally so that
    /// either may be the one healed.
    /// </summary>
    private const float Wounded = 10;
    /// <summary>
    /// What the hero owns before a chest takes its share: 45 experience or 49 gold must be left.
    /// </summary>
    private const int Purse = 50;

    // What is seen once a kind has acted, with the hero and a wounded ally in its reach. Null: it only walks.
    private static readonly Dictionary<string, Func<Unit, Unit, bool>?> Effects = new()
    {
        ["Orc"] = (_, _) => HeroIsHurt,
        ["Demon"] = (_, _) => HeroIsHurt,
        ["FlyingDemon"] = (_, _) => HeroIsHurt,
        ["IceOrc"] = (self, ally) => ally.unitMaxHP == Sturdy * 1.1f && self.unitHP == Wounded,
        ["Slime"] = (self, _) => self.unitHP == Wounded + (int)self.heal,
        ["TurtleShell"] = (self, _) => self.def == 5 * D_chart_unit.Named(self.unitName).f_def,
        ["RedCrab"] = (self, _) => self.isShield && Shows("Shield"),
        ["Teleporter"] = (self, _) => Vector3.Distance(self.Node.Position, self.enemy.waypoints[1]) < 0.5f,
        ["Spider"] = (_, _) => HeroIsHurt,
        ["ExpChest"] = (_, _) => World.curExp == Purse - 5,
        ["GoldChest"] = (_, _) => World.haveGold == Purse - 1,
        ["EvilMage"] = (_, _) => HasSummoned("Bat"),
        ["DemonMage"] = (_, _) => HasSummoned("Demon"),
        ["KingSlime"] = (_, _) => HasSummoned("Slime"),
        ["Plant"] = (self, ally) => ally.unitHP > Wounded && self.unitHP > Wounded,
        ["PlantMage"] = (self, ally) => ally.unitHP + self.unitHP == 2 * Wounded + self.heal,
        ["Golem"] = (_, _) => HeroIsHurt,
        ["BossGolem"] = (_, _) => HeroIsHurt || Shows("Inferno"),
        ["SmallDragon"] = (_, _) => HeroIsHurt,
        ["Skeleton"] = (self, _) => self.enemy.agent.Speed == self.moveSpeed + 2,
        ["Werewolf"] = null,
        ["ReverseRunner"] = null,
        ["Bat"] = null,
        ["Reviver"] = null,
    };

    /// <summary>
    /// Read from the shipped table, so a new row there also needs an entry in Effects, or its case
    /// fails with a missing key.
    /// </summary>
    public static TheoryData<string> Kinds =>
        [.. ContentFolder.Shipped.ReadCsv("tables/chart_unit.csv").Select(row => row["name"])];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_its_effect_and_then_walks_on(string kind)
    {
        (World.haveGold, World.curExp) = (Purse, Purse);
        var monster = Walker(kind, Near(2.2f));
        var (self, ally) = (monster.Unit, Dummy(Near(2.2f, 1.9f), "Reviver"));
        self.unitHP = ally.unitHP = Wounded;
        self.atkRange = 4;

        // Only its skill may hurt the hero, not a bump on the way.
        monster.isMelee = true;
        Provoke(monster);

        // A kind with a null effect must not start acting even when provoked.
        Assert.Equal(Effects[kind] is not null, monster.isActing);
        if (Effects[kind] is { } effect)
        {
            // The effect must not hold yet, or the wait below would prove nothing. The Skeleton is
            // let off, since its speed may already be up in the frame that provokes it.
            Assert.False(kind != "Skeleton" && effect(self, ally));
            Game.Await(() => effect(self, ally), "the effect");
            Game.Await(() => !monster.isActing, "the release", 4);
        }

        // Measured from the place of release, so that a jump made by the skill, such as the
        // Teleporter's, does not count as walking.
        var place = monster.Node.Position;
        Game.Await(() => Vector3.Distance(place, monster.Node.Position) > 1, "the walk", 4);
        // Temporary changes must be undone by now, such as the TurtleShell's fivefold defence and
        // the Skeleton's extra 2 speed.
        Assert.Equal((D_chart_unit.Named(self.unitName).f_def, self.moveSpeed), (self.def, monster.agent.Speed));
    }

    [Fact]
    public void A_sprinkler_whose_drops_die_early_still_releases_its_plant()
    {
        // Dummy leaves isActing true, so the false expected at the end has to come from the
        // sprinkler.
        var plant = Dummy(Near(3), "Plant").enemy;
        var sprinkler = Engine.Scenes.Current.AddChild("Sprinkler");
        sprinkler.Add(new ParticleEffect("BulletHitEffect"));
        // Not taken from the pool, so it is set to be destroyed at its end instead of only
        // switched off.
        sprinkler.Add(new WaterSprinkler { parentUnit = plant.Node, OnlyDeactivate = false });

        Pass(1.1f);

        Assert.Equal((true, false), (sprinkler.IsDestroyed, plant.isActing));
    }

    [Fact]
    public void A_sprinkler_heals_each_monster_in_its_rain_once_a_second_and_a_reused_one_at_once()
    {
        var plant = Dummy(Near(3), "Plant");
        var first = Dummy(Near(4));
        first.unitHP = Wounded;
        var sprinkler = EffectPooler.SpawnFromPool("WaterSprinkler", Near(4).Raised(2), Rotations.Euler(-90, 0, 0));
        // The plant sets the strength of the heal, which is why its heal is the unit in the sums
        // below.
        sprinkler.Get<WaterSprinkler>().parentUnit = plant.Node;

        Pass(1.2f);
        Assert.Equal(Wounded + plant.heal, first.unitHP);

        // The pool hands the same copy to the next monster, which starts without the rest of the one before.
        first.Node.Active = false;
        first.Node.Active = true;
        (first.unitHP, first.unitMaxHP) = (Wounded, Sturdy);
        // For the reused copy the first heal comes within 0.2 seconds, none is added by 0.8, and
        // the second has come by 1.2.
        Pass(0.2f);
        Assert.Equal(Wounded + plant.heal, first.unitHP);
        Pass(0.6f);
        Assert.Equal(Wounded + plant.heal, first.unitHP);
        Pass(0.4f);
        Assert.Equal(Wounded + 2 * plant.heal, first.unitHP);
    }

    [Theory]
    [InlineData("SmallDragon", "DangerCircle")]
    [InlineData("Golem", "DangerLine")]
    public void A_hero_who_steps_away_after_the_warning_is_spared(string kind, string warning)
    {
        var monster = Walker(kind, Near(3));
        monster.isMelee = true;
        Provoke(monster);
        Assert.True(Shows(warning));

        Pass(1.2f);
        // Moves him 1.5 units aside late in the warning. The blow must land where the warning was
        // shown and not follow him.
        Hero.unitCollider.Teleport(Near(0, 1.5f));
        // Waits for the blow to land; before that he would be unhurt in any case.
        Game.Await(() => Shows("GroundHitEffect"), "the miss");

        Assert.False(HeroIsHurt);
    }

    [Theory]
    [InlineData("SmallDragon", "DangerCircle")]
    [InlineData("Golem", "DangerLine")]
    public void A_throw_at_the_hero_waits_while_warnings_cover_the_ground_in_sight(string kind, string warning)
    {
        // A lattice of rings round the hero that leaves the spot he stands on clear, so that his ring would add to them.
        var tile = new Platform.Scenes.Node("Tile") { Position = Near(0).Raised(-1) };
        // Sixteen rings, 3 units apart. The nearest centres are about 2.12 units from the hero.
        foreach (float x in (float[])[-4.5f, -1.5f, 1.5f, 4.5f])
        {
            foreach (float z in (float[])[-4.5f, -1.5f, 1.5f, 4.5f])
                EffectPooler.SpawnFromPool<DangerCircle>("DangerCircle", Near(x, z).Raised(0.1f)).parentObj = tile;
        }

        int circles = InPlay("DangerCircle").Count;
        var monster = Walker(kind, Near(3));
        monster.isMelee = true;
        Provoke(monster);
        Assert.False(monster.isActing);
        // No warning may be added: the ring count stays as it was, and no line appears.
        Assert.Equal(warning == "DangerCircle" ? circles : 0, InPlay(warning).Count);

        Game.Await(() => !Shows("DangerCircle"), "the rings to pass", 6);
        // The same monster acts once the rings are gone, so it was they that held it back.
        Provoke(monster);
        Assert.True(monster.isActing);
        Assert.True(Shows(warning));
    }

    [Theory]
    [InlineData("Inferno")]
    [InlineData("Fountain")]
    public void A_circle_fills_up_and_then_hurts_only_the_hero(string hazard)
    {
        // Half a unit from the circle's centre, so it stands well within the strike.
        var bystander = Dummy(Near(1));
        bystander.enemy.isMelee = true;
        var circle = EffectPooler.SpawnFromPool<DangerCircle>("DangerCircle", Near(0.5f));
        // The parent decides the hazard: a BossGolem brings the Inferno, a plain node the
        // Fountain.
        circle.parentObj = hazard == "Inferno"
            ? Dummy(Near(-4), "BossGolem").Node
            : new Platform.Scenes.Node("Tile") { Position = Near(0.5f).Raised(-1) };
        var fill = circle.Node.Subtree().Single(part => part.Name == "DangerFill");

        Pass(1.1f);
        // Partly filled after 1.1 seconds and practically full at the strike, so the fill tells
        // the player how long is left.
        Assert.InRange(fill.LocalScale.X, 0.2f, 0.8f);
        Game.Await(() => Shows(hazard) || HeroIsHurt, "the strike");
        Assert.InRange(fill.LocalScale.X, 0.97f, 1);
        Assert.False(circle.IsRunning);

        // Long enough for the hazard to have burnt out, so the bystander is checked against all of
        // it.
        Pass(3.1f);
        Assert.True(HeroIsHurt);
        Assert.Equal(Sturdy, bystander.unitHP);
        Assert.False(Shows(hazard));
    }

    [Fact]
    public void A_spit_that_misses_ends_at_the_border()
    {
        // Starts 2 units to the hero's side and is not aimed at him, so only the border is left to
        // end it.
        var spit = EffectPooler.SpawnFromPool<SpiderPoision>("SpiderPoison", Near(2).Raised(0.5f));
        spit.parentUnit = Dummy(Near(2, 1), "Spider").Node;

        Game.Await(() => !spit.IsRunning, "its end", 15);

        Assert.True(Engine.Physics.CheckSphere(spit.Node.Position, 0.5f, LayerMask.Of(Layers.Border)));
    }

    /// <summary>
    /// Looks for a copy in play. The summoners are of another kind than what they summon, so they
    /// do not count themselves.
    /// </summary>
    private static bool HasSummoned(string kind) => ObjectPooler.GetAllPools(kind).Exists(copy => copy.Active);

    private void Provoke(Enemy monster)
    {
        // Infinity exceeds whatever delay the kind has, so the skill is due in the very next
        // frame. Only one frame is played, which lets callers see the state right at the start of
        // the act.
        monster.curDelay = float.PositiveInfinity;
        Game.Step();
    }
}
