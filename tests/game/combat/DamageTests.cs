/*
 * Checks what a hit does to health, meters and states, and where the floating texts for it may
 * show. The constructor readies a stage without monsters and with fixed hero stats, so a test
 * first places its dummies and changes the stats it needs, then hits or shows texts, plays time
 * and reads the outcome. The layout tests compare rectangles on the canvas: InkOf gives the
 * letters of a text, OnCanvas the hero's outline, and UnderCanvas and TextAtCanvasX place a text's
 * unit under a wanted point.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Ui;
using static LuckyVolley.Combat.Unit;

namespace LuckyVolley.Tests.Combat;

public sealed class DamageTests : ArenaFixture
{
    /// <summary>Canvas units by which two texts' letters may meet: their outlines touch.</summary>
    private const float Touch = 4;

    /// <summary>
    /// xUnit creates an instance for each test case, so stats changed by one case are set again
    /// before the next.
    /// </summary>
    public DamageTests() => BeginEmpty();

    /// <summary>
    /// The hero has 100 attack and 200 skill damage. The bullet rows agree with 100 + 20 - 30 = 90,
    /// two thirds of it (60) on Heavy and half more (135) on Magic; 500 defence still lets 1
    /// through. The skill rows start from 200 - 50 = 150 and end at 100, 225 and 100.
    /// </summary>
    [Theory]
    [InlineData(Weapons.Bullet, false, UnitArmor.Normal, 30, 90)]
    [InlineData(Weapons.Bullet, false, UnitArmor.Heavy, 30, 60)]
    [InlineData(Weapons.Bullet, false, UnitArmor.Magic, 30, 135)]
    [InlineData(Weapons.Bullet, false, UnitArmor.Normal, 500, 1)]
    [InlineData(Weapons.Lightning, false, UnitArmor.Heavy, 30, 100)]
    [InlineData(Weapons.Turret, true, UnitArmor.Heavy, 50, 100)]
    [InlineData(Weapons.Storm, true, UnitArmor.Heavy, 50, 225)]
    [InlineData(Weapons.Poison, true, UnitArmor.Magic, 50, 100)]
    public void A_hit_meets_defence_and_armour(string weapon, bool skill, UnitArmor armor, float def, int expected)
    {
        var monster = Dummy();
        (monster.unitArmor, monster.def, Stats.normalDmg) = (armor, def, 20);

        Stats.HitTarget(monster.unitCollider, 1, weapon, skill);

        Assert.Equal(1000 - expected, monster.unitHP, 0.01f);
        Assert.Equal([$"{expected}"], Texts);
    }

    /// <summary>
    /// The hit takes 200: 100 of attack, 50 of stimpack and another 50 with rage at half of the
    /// 1000 health. Life steal of 5 gives back 5 percent of that, so 500 becomes 510.
    /// </summary>
    [Fact]
    public void Rage_and_a_stimpack_add_to_a_bullet_and_life_steal_returns_a_share()
    {
        var monster = Dummy();
        (Stats.unitHP, Stats.rage, Stats.stimpackAtk, Stats.lifeSteal) = (500, 1, 50, 5);

        Shoot(monster);

        Assert.Equal((800, 510, 200), (monster.unitHP, Stats.unitHP, Hud.bulletDPS));
    }

    // Past the most until the next step cuts it back, as the fight has it; no screen says so.
    [Fact]
    public void Health_given_back_past_the_most_reads_as_full()
    {
        var monster = Dummy();
        (Stats.unitHP, Stats.unitMaxHP, Stats.lifeSteal) = (1000, 1000, 50);
        // A hit of 100 gives back half, which brings 1000 to 1050. No step may come between the
        // shot and the assertion, or the surplus would be gone.
        Shoot(monster);
        Assert.Equal((1050, 1000), (Stats.unitHP, Stats.ShownHealth));
    }

    [Fact]
    public void The_hit_that_freezes_is_not_doubled_and_a_critical_on_ice_is_shared_on_the_meter()
    {
        var monster = Dummy();
        Stats.ice = 100;
        // The first shot both hurts and freezes, and takes only the plain 100.
        Shoot(monster);
        Assert.Equal((900, true), (monster.unitHP, monster.enemy.isFreezing));

        Stats.critical = 100;
        // The second takes 400, as the critical hit makes 200 of 100 and the ice doubles it. The
        // bullet meter gains 200 on top of its earlier 100, and the ice meter gets the other 200.
        Shoot(monster);
        Assert.Equal((500, 300, 200), (monster.unitHP, Hud.bulletDPS, Hud.iceDPS));
    }

    /// <summary>
    /// A tick is 10 + 5 = 15, so three make 45 on top of the 100 that the bullet takes. The text is
    /// read after 1.1 seconds, while the first tick's number still shows, and the totals after the
    /// burn has ended.
    /// </summary>
    [Theory]
    [InlineData(UnitArmor.Normal, 45, "15")]
    [InlineData(UnitArmor.Fire, 0, "Fire immune")]
    public void A_burn_ticks_three_times_unless_the_armour_is_fire(UnitArmor armor, int burnt, string firstText)
    {
        var monster = Dummy();
        (monster.unitArmor, Stats.fire, Stats.fireDmg) = (armor, 10, 5);

        Shoot(monster);
        Pass(1.1f);
        Assert.Contains(firstText, Texts);
        Pass(5);

        Assert.Equal(900 - burnt, monster.unitHP, 0.01f);
        Assert.Equal(burnt, Hud.fireDPS);
    }

    /// <summary>
    /// One tick has passed when the second shot lands, and three follow it: 4 * 10 = 40. Had the
    /// two burns run side by side there would be 60, and 30 if the second hit had not renewed the
    /// first.
    /// </summary>
    [Fact]
    public void A_hit_between_two_ticks_gives_the_burn_three_more()
    {
        var monster = Dummy();
        (Stats.fire, Stats.fireDmg) = (10, 0);

        Shoot(monster);
        Pass(1.5f);
        Shoot(monster);
        Pass(6);

        Assert.Equal((1 + 3) * 10, Hud.fireDPS);
    }

    [Fact]
    public void A_bar_shows_while_its_unit_is_hurt_and_starts_hidden_in_the_next_life()
    {
        var monster = Dummy();
        var bar = monster.Node.Subtree().Select(part => part.Find<HealthBar>()).First(found => found is not null)!;
        var shown = new List<bool>();
        foreach (float health in (float[])[monster.unitMaxHP, 10, monster.unitMaxHP, 20])
        {
            monster.unitHP = health;
            // The bar is read only after some time has been played, since it follows the health as
            // frames pass.
            Pass(0.1f);
            shown.Add(bar.Shown);
        }

        // Switching the node off and on begins the next life. The last health was 20, with the bar
        // showing, so a state carried over would be seen here.
        monster.Node.Active = false;
        monster.Node.Active = true;
        Pass(0.1f);

        Assert.Equal([false, true, false, true, false], shown.Append(bar.Shown));
    }

    /// <summary>
    /// The meter must read 30, 60 and 90 after the three rounds. A tick count left over from an
    /// earlier burn would make a later round fall short.
    /// </summary>
    [Fact]
    public void A_burn_that_has_gone_out_burns_as_long_again_when_lit_anew()
    {
        var monster = Dummy();
        (Stats.fire, Stats.fireDmg) = (10, 0);

        for (int burn = 1; burn <= 3; burn++)
        {
            Shoot(monster);
            Pass(5);
            Assert.Equal((burn * 3 * 10, false), (Hud.fireDPS, monster.isBurning));
        }
    }

    /// <summary>
    /// The icy monster takes the full bullet, hence the "100"; only the freezing is stopped. The
    /// texts are sorted ordinally, digits before letters, so the order in which the pool returns
    /// them does not matter.
    /// </summary>
    [Fact]
    public void A_shield_a_dodge_and_ice_armour_each_say_what_they_stopped()
    {
        var (shielded, nimble, icy) = (Dummy(), Dummy(), Dummy());
        (shielded.isShield, nimble.avoid, icy.unitArmor, Stats.ice) = (true, 100, UnitArmor.Ice, 100);

        Array.ForEach([shielded, nimble, icy], Shoot);

        Assert.Equal((1000, 1000, false), (shielded.unitHP, nimble.unitHP, icy.enemy.isFreezing));
        Assert.Equal(["100", "Dodge", "Freeze immune", "Shield"], Texts.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The head shot takes all 1000 from the first monster, and the meter counts them, but the boss
    /// loses only a bullet's 100. The special skill takes 300 through a shield and 999 defence, and
    /// leaves the boss at 900.
    /// </summary>
    [Fact]
    public void Head_shots_and_the_special_skill_spare_only_bosses()
    {
        var (first, second, boss) = (Dummy(), Dummy(), Dummy(kind: "KingSlime"));
        (Stats.headShot, second.isShield, second.def) = (100, true, 999);

        Shoot(first);
        Shoot(boss);
        Stats.HitSpecialTarget(second.unitCollider, 3);
        Stats.HitSpecialTarget(boss.unitCollider, 3);

        Assert.Equal((0, 700, 900, 1000), (first.unitHP, second.unitHP, boss.unitHP, Hud.headshotDPS));
    }

    /// <summary>
    /// The losses add up to three sparks of 50. Starting at the first monster, the spark strikes
    /// the second, the first and the second again, so the second loses 100. The third stands 3
    /// units from its nearest neighbour and is out of reach.
    /// </summary>
    [Fact]
    public void A_spark_hops_between_neighbours_but_never_stays()
    {
        var (first, second, far) = (Dummy(4), Dummy(5), Dummy(8));
        Stats.lightning = 50;

        World.SpawnSpark(first.Node, 3);
        Pass(1);

        Assert.Equal((950, 900, 1000), (first.unitHP, second.unitHP, far.unitHP));
    }

    [Fact]
    public void A_crowded_screen_drops_the_monsters_numbers_until_it_clears_but_never_the_heros()
    {
        var monster = Dummy(1.5f);
        // Far more numbers than the screen takes, all within one frame, so the limit is met before
        // the hero's own number comes.
        for (int i = 0; i < 100; i++)
            monster.ShowDamage(1, TextKind.Plain);
        Stats.ShowDamage(2, TextKind.Plain);
        Assert.InRange(Texts.Count, 20, 50);
        Assert.Contains("2", Texts);

        // Long enough for the earlier texts to run out; the "3" must then be the only one left.
        Pass(2.1f);
        monster.ShowDamage(3, TextKind.Plain);

        Assert.Equal(["3"], Texts);
    }

    /// <summary>
    /// One word comes before the flood of numbers and one after it. The first must not be pushed
    /// out and the second must not be refused.
    /// </summary>
    [Fact]
    public void Words_come_and_stay_however_crowded_the_spot_and_the_screen()
    {
        var monster = Dummy(1.5f);
        monster.ShowWord("word-dodge", TextKind.Unharmed);
        for (int i = 0; i < 100; i++)
            monster.ShowDamage(1, TextKind.Plain);
        monster.ShowWord("word-freeze", TextKind.Ice);
        monster.ShowDamage(2, TextKind.Plain);

        var shown = Effects(FloatingText.PoolTag).ConvertAll(text => text.Get<FloatingText>())
            .FindAll(text => text.IsShown && !text.IsNumber);
        Assert.Equal(["Dodge", "Frozen"], shown.ConvertAll(text => text.Label.Text));
    }

    [Fact]
    public void A_word_said_again_and_again_on_one_spot_shows_where_there_is_room_and_never_piled_on_itself()
    {
        var monster = Dummy(1.5f);
        for (int i = 0; i < 12; i++)
            monster.ShowWord("word-freeze", TextKind.Ice);
        monster.ShowWord("word-dodge", TextKind.Unharmed);
        Pass(0.3f);

        var shown = Effects(FloatingText.PoolTag).ConvertAll(text => text.Get<FloatingText>())
            .FindAll(text => text.IsShown && !text.IsNumber);
        Assert.Contains(shown, text => text.Label.Text == "Dodge");
        var frozen = shown.FindAll(text => text.Label.Text == "Frozen").ConvertAll(text => text.Label);
        // At least two show the use of free room nearby; at most five of the twelve show that
        // repeats are dropped when the room is gone.
        Assert.InRange(frozen.Count, 2, 5);
        AssertNoneOnAnother(frozen);
    }

    [Fact]
    public void Numbers_on_one_spot_step_aside_or_replace_each_other_and_the_newest_always_shows()
    {
        // Some frames apart, so that the older ones have risen and slowed as the newer ones come.
        var monster = Dummy(1.5f);
        // Each number is different, so the newest can be told from the rest by its text.
        for (int i = 100; i < 120; i++)
        {
            monster.ShowDamage(i, TextKind.Plain);
            // The uneven gaps of one and seven frames bring newcomers in at different heights of
            // the older texts' rise.
            Host.Step(i % 3 == 0 ? 7 : 1);
            AssertNoneOnAnother(ShownLabels());
        }

        Pass(0.2f);

        var shown = ShownLabels();
        Assert.Contains(shown, label => label.Text == "119");
        Assert.InRange(shown.Count, 3, 10);
        AssertNoneOnAnother(shown);
    }

    /// <summary>
    /// The second ten numbers come after a jump of the view, and before a frame is played. Places
    /// remembered from before the jump would let them land on the first ten.
    /// </summary>
    [Fact]
    public void Numbers_that_come_after_the_camera_moved_keep_clear_of_where_the_others_now_show()
    {
        var monster = Dummy(1.5f);
        for (int i = 100; i < 110; i++)
            monster.ShowDamage(i, TextKind.Plain);
        var camera = Camera.Main!.Node;
        camera.Position += camera.Right * 3;
        for (int i = 110; i < 120; i++)
            monster.ShowDamage(i, TextKind.Plain);
        Pass(0.5f);

        var shown = ShownLabels();
        Assert.Contains(shown, label => label.Text == "119");
        AssertNoneOnAnother(shown);
    }

    [Fact]
    public void Numbers_keep_off_the_hero_and_only_his_own_cover_him()
    {
        var camera = Camera.Main!;
        var hero = World.myHero.Find<Collider>()!.Bounds;
        var figure = OnCanvas(camera, hero);

        // In front of him, so that their numbers rise over him.
        foreach (float distance in (float[])[0.8f, 1.4f, 2f, 2.6f])
        {
            // Moves the same distance along x and z, which puts the monsters on a diagonal in
            // front of the hero at growing range.
            var monster = Dummy(hero.Center.X - distance, hero.Center.Z - distance);
            for (int i = 0; i < 4; i++)
                monster.ShowDamage(10 + i, TextKind.Plain);
        }

        Stats.ShowDamage(7, TextKind.Critical);
        Pass(0.5f);

        var shown = Effects(FloatingText.PoolTag).ConvertAll(text => text.Get<FloatingText>())
            .FindAll(text => text.IsShown);
        Assert.Contains(shown, text => text.Label.Text == "7");
        // Keeps the test from passing merely because the texts have all been hidden.
        Assert.True(shown.Count >= 4, $"only {shown.Count} texts show");
        // The hero's own texts are left out, since they may cover him.
        Assert.All(shown.FindAll(text => !text.OfHero), text =>
        {
            var ink = InkOf(text.Label);
            Assert.True(ink.Intersect(figure).IsEmpty, $"{text.Label.Text} covers the hero");
        });
    }

    [Fact]
    public void Texts_that_the_hero_walks_under_let_him_show_numbers_going_and_words_fading()
    {
        var camera = Camera.Main!;
        // The camera looks down at a slant, so its directions are flattened to keep the walk on
        // the ground.
        var (start, right) = (Hero.Node.Position, camera.Node.Right with { Y = 0 });
        var ahead = Vector3.Normalize(camera.Node.Forward with { Y = 0 });
        var monster = Dummy(start.X + 2.5f * right.X, start.Z + 2.5f * right.Z);
        monster.ShowWord("word-dodge", TextKind.Unharmed);
        for (int i = 0; i < 4; i++)
            monster.ShowDamage(10 + i, TextKind.Plain);

        // To where the texts rise over the monster, so that they pass over him.
        var walk = (monster.Node.Position + 4 * ahead - start) / 14;
        int crossed = 0;
        for (int step = 1; step <= 14; step++)
        {
            Hero.Node.Position = start + walk * step;
            Pass(0.05f);
            // Measured again after each step, because both the hero and the view may have moved.
            var figure = OnCanvas(camera, World.myHero.Find<Collider>()!.Bounds);
            foreach (var text in Effects(FloatingText.PoolTag).ConvertAll(node => node.Get<FloatingText>()))
            {
                var ink = InkOf(text.Label);
                if (!text.IsShown || ink.Intersect(figure).IsEmpty)
                    continue;

                crossed++;
                Assert.False(text.IsNumber, $"{text.Label.Text} covers the hero");
                Assert.True(((Widget)text.Label.Parent!).Alpha <= 0.3f, "a word over the hero hides him");
            }
        }

        // Without a crossing the assertions in the loop would not have run at all.
        Assert.True(crossed > 0, "the word never came over the hero");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Words_by_the_screens_edge_move_in_to_be_read_whole(int side)
    {
        var camera = Camera.Main!;
        var place = Hero.Node.Position;
        // Walks sideways in small steps until the spot is within 150 canvas units of the edge,
        // where a long word centred on it would be cut off.
        while (Math.Abs(camera.WorldToCanvas(place).X - Screen.Bounds.Center.X) < Screen.Bounds.Width / 2 - 150)
            place += camera.Node.Right * side * 0.05f;
        var monster = Dummy(place.X, place.Z);
        foreach (string word in (string[])["word-freeze-immune", "word-dodge", "word-stimpack", "word-coins-stolen"])
            monster.ShowWord(word, TextKind.Ice);
        Pass(0.3f);

        var labels = Effects(FloatingText.PoolTag).ConvertAll(text => text.Get<FloatingText>().Label);
        Assert.Equal(4, labels.Count);
        var view = Screen.Bounds.Grown(0.1f);
        Assert.All(labels, label =>
        {
            // Half of the laid-out size must fit between the label's centre and each edge, so the
            // whole word counts and not just its middle. The view is grown by 0.1 to allow for
            // rounding.
            var half = label.LaidOut.Size / 2;
            Assert.InRange(label.Bounds.Center.X, view.X + half.X, view.Right - half.X);
            Assert.InRange(label.Bounds.Center.Y, view.Y + half.Y, view.Bottom - half.Y);
        });
    }

    [Theory]
    [InlineData(40, true)] // It would only peek in.
    [InlineData(900, false)]
    public void A_word_just_past_the_edge_comes_in_whole_and_one_far_out_stays_out(float beyond, bool shown)
    {
        Pass(1); // The camera settles on the hero.
        var camera = Camera.Main!;
        var place = Hero.Node.Position;
        while (camera.WorldToCanvas(place).X < Screen.Bounds.Right + beyond)
            place += camera.Node.Right * 0.02f;
        var text = EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, place);
        text.Show("Shield", TextKind.Plain, isNumber: false);
        Pass(0.3f);

        var bounds = text.Label.Bounds;
        float half = text.Label.LaidOut.Size.X / 2;
        // Shown here means that both ends of the word lie within the screen's width; a word that
        // is only partly inside counts as not shown.
        Assert.Equal(shown, bounds.Center.X + half <= Screen.Bounds.Right && bounds.Center.X - half >= 0);
    }

    [Fact]
    public void A_word_that_walks_onto_a_number_and_an_older_word_goes_itself_and_the_number_stays()
    {
        Pass(1); // The camera settles on the hero.
        var spot = Screen.Bounds.Center + new Vector2(0, 380);
        var below = new Vector2(0, 115); // A text starts 100 canvas units above its unit.

        // The number comes first, so the newcomer meets it before the older word.
        var number = Spawn(UnderCanvas(spot + new Vector2(130, 0) + below));
        number.Show("46", TextKind.Plain, isNumber: true);
        var older = Spawn(UnderCanvas(spot + new Vector2(-130, 0) + below));
        older.Show("Dodge", TextKind.Plain, isNumber: false);
        Pass(0.3f);
        var newer = Spawn(UnderCanvas(spot + new Vector2(0, -200) + below));
        newer.Show("Freeze immune", TextKind.Ice, isNumber: false);
        Pass(0.02f);
        // Makes sure that the three get on together at first, so that a text missing later has
        // gone because of the walk.
        Assert.True(number.IsShown && older.IsShown && newer.IsShown);

        // Its unit walks on to stand between the two, at their height.
        float risen = Above(older) - Above(newer);
        newer.Node.Position = UnderCanvas(spot + below - new Vector2(0, risen));
        Pass(0.02f);

        Assert.False(newer.IsShown);
        Assert.True(older.IsShown && number.IsShown, "the number went for a word that went itself");
    }

    /// <summary>
    /// The word's unit stands 40 canvas units outside and the number's 150 inside, so moving the
    /// word in brings it to where the number is. The number may go or stand clear, but the word has
    /// to show.
    /// </summary>
    [Fact]
    public void A_word_that_comes_in_from_the_edge_over_a_number_sends_the_number_away()
    {
        Pass(1); // The camera settles on the hero.
        var number = TextAtCanvasX(Screen.Bounds.Right - 150);
        number.Show("46", TextKind.Plain, isNumber: true);
        var word = TextAtCanvasX(Screen.Bounds.Right + 40);
        word.Show("Frozen", TextKind.Ice, isNumber: false);
        Pass(0.3f);

        Assert.True(word.IsShown);
        Assert.True(!number.IsShown || InkOf(number.Label).Intersect(InkOf(word.Label)).IsEmpty, "the word covers 46");
    }

    [Theory]
    [InlineData("Frozen", false)]
    [InlineData("1234", true)]
    public void A_word_that_would_lie_under_the_hud_comes_out_from_under_it_and_a_number_goes(string said, bool isNumber)
    {
        Pass(1); // The camera settles on the hero.
        var camera = Camera.Main!;
        List<Rect> covers = [];
        HudCovers.Find(covers);
        Assert.NotEmpty(covers);
        foreach (var cover in covers)
        {
            // A text starts 100 canvas units above its unit, and rises 55.
            var text = EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, UnderCanvas(cover.Center + new Vector2(0, 115)));
            text.Show(said, TextKind.Plain, isNumber);
            Pass(0.3f);

            var ink = InkOf(text.Label);
            Assert.Equal(!isNumber, text.IsShown);
            if (!isNumber)
                Assert.All(covers, other => Assert.True(ink.Intersect(other).IsEmpty, $"{ink} under {other}"));
            // Taken away before the next cover is tried, so that this text cannot take up room
            // there.
            text.DisableText();
        }
    }

    /// <summary>
    /// Both words start from the same point under the widest cover. Two of "Frozen" must show as
    /// one, while two different words must both find a place.
    /// </summary>
    [Theory]
    [InlineData("Frozen", 1)]
    [InlineData("Freeze immune", 2)]
    public void Words_that_come_out_from_under_the_hud_show_apart_and_the_same_word_once(string second, int count)
    {
        Pass(1); // The camera settles on the hero.
        List<Rect> covers = [];
        HudCovers.Find(covers);
        var place = UnderCanvas(covers.MaxBy(cover => cover.Width).Center + new Vector2(0, 115));
        // ToList runs the spawning once; the bare query would spawn new texts each time it was
        // read.
        var words = Enumerable.Range(0, 2).Select(_ => EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, place))
            .ToList();
        words[0].Show("Frozen", TextKind.Ice, isNumber: false);
        words[1].Show(second, TextKind.Ice, isNumber: false);
        // Checked frame by frame, so that a word which flickers or crosses the other while moving
        // out is noticed too.
        for (int frame = 0; frame < 30; frame++)
        {
            Host.Step();
            var shown = words.FindAll(word => word.IsShown).ConvertAll(word => word.Label);
            Assert.Equal(count, shown.Count);
            AssertNoneOnAnother(shown);
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    public void In_a_crowd_that_walks_no_text_ever_covers_another_the_hero_the_edge_or_the_hud(int seed)
    {
        // A fixed seed repeats the same crowd and hits. Adding, removing or reordering draws from
        // the dice changes the whole course that follows.
        var dice = new Random(seed);
        var camera = Camera.Main!;
        List<Rect> covers = [];
        HudCovers.Find(covers);
        // Keeps the hero alive among 120 monsters for the length of the test.
        Stats.unitHP = Stats.unitMaxHP = 1e9f;
        var start = Hero.Node.Position;
        // The four remainders of i % 4 match the four points of the path, so the walkers set off
        // in different directions.
        var crowd = Enumerable.Range(0, 120)
            .Select(i => Walker("Orc", new Vector3(dice.NextSingle() * 16 - 8, 0, dice.NextSingle() * 16 - 8), i % 4))
            .ToList();
        string[] words = ["word-freeze", "word-dodge", "word-freeze-immune", "word-fire-immune"];
        int seen = 0;
        for (int frame = 0; frame < 360; frame++)
        {
            // The hero walks a circle at his pace, and the view with him.
            float turn = frame / 240f * MathF.Tau;
            Hero.Node.Position = start + new Vector3(MathF.Cos(turn) - 1, 0, MathF.Sin(turn)) * 2;
            // In the course of the frame, as hits come.
            for (int hit = 0; hit < 6; hit++)
            {
                // Drawn before the calls are queued, so that each delayed call keeps the values of
                // its own hit.
                var (monster, word, number, kind) = (crowd[dice.Next(crowd.Count)], words[dice.Next(words.Length)],
                    dice.Next(1, 200_000), (TextKind)dice.Next(11));
                if (dice.Next(6) == 0)
                    monster.CallLater(() => monster.ShowWord(word, kind), 0);
                else
                    monster.CallLater(() => monster.ShowDamage(number, kind), 0);
            }

            if (frame % 10 == 0)
                Stats.ShowDamage(dice.Next(1, 5000), TextKind.Heal);
            Host.Step();

            // Texts that lie outside the screen, or reach in by no more than the touch, are left
            // out; the others must then be visible whole.
            var shown = Effects(FloatingText.PoolTag).ConvertAll(text => text.Get<FloatingText>())
                .FindAll(text => text.IsShown && InkOf(text.Label).Intersect(Screen.Bounds.Grown(-Touch)) is { IsEmpty: false });
            seen += shown.Count;
            AssertNoneOnAnother(shown.ConvertAll(text => text.Label));
            var figure = OnCanvas(camera, World.myHero.Find<Collider>()!.Bounds);
            foreach (var text in shown)
            {
                var ink = InkOf(text.Label);
                var view = Screen.Bounds.Grown(Touch);
                Assert.True(
                    ink.X >= view.X && ink.Y >= view.Y && ink.Right <= view.Right && ink.Bottom <= view.Bottom,
                    $"{text.Label.Text} at {ink} is cut by the edge");
                Assert.All(covers, cover => Assert.True(ink.Intersect(cover).IsEmpty, $"{text.Label.Text} under the HUD"));
                // A monster's word may lie over the hero only when it has faded to 0.3 or less; a
                // monster's number may not.
                if (!text.OfHero && !ink.Intersect(figure).IsEmpty)
                    Assert.True(!text.IsNumber && ((Widget)text.Label.Parent!).Alpha <= 0.3f, $"{text.Label.Text} covers the hero");
            }
        }

        // Kept apart, not left out: some 20 show in a frame.
        Assert.True(seen > 360 * 10, $"only {seen / 360f:0.0} texts show in a frame");
    }

    /// <summary>
    /// The texts are made inside a delayed call, while the host is stepping, and not between steps
    /// as in most other tests here. Both must be up within three steps.
    /// </summary>
    [Fact]
    public void Texts_that_come_in_the_course_of_a_frame_show_after_it()
    {
        var monster = Dummy(1.5f);
        monster.CallLater(
            () =>
            {
                monster.ShowWord("word-dodge", TextKind.Unharmed);
                monster.ShowDamage(46, TextKind.Plain);
            },
            0);
        Host.Step(3);

        Assert.Equal(["46", "Dodge"], ShownLabels().ConvertAll(label => label.Text).Order());
    }

    /// <summary>
    /// The unit is chosen before rounding: 999,999 is still below a million, so it becomes 999.999
    /// thousand and rounds to "1000.0K". Below a thousand, and for the negative row, the number
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1234, "1.2K")]
    [InlineData(999_999, "1000.0K")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-5000, "-5000")]
    public void Large_numbers_are_shortened(int number, string text) => Assert.Equal(text, FormatNumberShort(number));

    /// <summary>A text on the ground at the hero's depth, at a point of the canvas across.</summary>
    /// <summary>How far a text's letters stand above its unit on the canvas.</summary>
    private static float Above(FloatingText text) =>
        Camera.Main!.WorldToCanvas(text.Node.Position).Y - InkOf(text.Label).Center.Y;

    private static FloatingText Spawn(Vector3 place) =>
        EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, place);

    /// <summary>
    /// Slides from the hero's place along the camera's right until the canvas position reaches or
    /// just passes x. The sign turns the comparison round for a target on the left, and is 0 when
    /// already there, which ends the loop at once.
    /// </summary>
    private static FloatingText TextAtCanvasX(float x)
    {
        var camera = Camera.Main!;
        var place = Hero.Node.Position;
        float side = MathF.Sign(x - camera.WorldToCanvas(place).X);
        while ((camera.WorldToCanvas(place).X - x) * side < 0)
            place += camera.Node.Right * side * 0.02f;
        return EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, place);
    }

    /// <summary>The ground at the hero's height under a point of the canvas.</summary>
    private static Vector3 UnderCanvas(Vector2 point)
    {
        var camera = Camera.Main!;
        var (from, sight) = (camera.CanvasToWorld(point), camera.Node.Forward);
        // Follows the line of sight down to the hero's height. From a height of 10 over him with
        // sight.Y at -0.5 the factor is -20, so the point moves 20 along the sight and drops by
        // 10. The camera must not look level, as sight.Y divides.
        return from - sight * ((from.Y - Hero.Node.Position.Y) / sight.Y);
    }

    private static List<Label> ShownLabels() => Effects(FloatingText.PoolTag)
        .ConvertAll(text => text.Get<FloatingText>().Label).FindAll(label => label.IsActiveInScene);

    /// <summary>No two of the texts' letters cover each other, beyond a touch at the outline.</summary>
    private static void AssertNoneOnAnother(List<Label> labels)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no label with itself.
            for (int j = i + 1; j < labels.Count; j++)
            {
                var meet = InkOf(labels[i]).Intersect(InkOf(labels[j]));
                // The smaller side of the overlap decides: 30 by 3 is a touch of outlines, while
                // 30 by 5 is a cover and fails.
                Assert.True(
                    meet.IsEmpty || MathF.Min(meet.Width, meet.Height) <= Touch,
                    $"{labels[i].Text} at {InkOf(labels[i])} covers {labels[j].Text} at {InkOf(labels[j])}");
            }
        }
    }

    /// <summary>The letters as drawn now, as they pop, without the space that a line keeps below them.</summary>
    private static Rect InkOf(Label label)
    {
        // The ratio of drawn to own width is the scale of the pop at this moment. A text laid out
        // at 100 by 50 and drawn at 1.2 gives 120 by 48, with a fifth of the height taken off.
        var size = label.LaidOut.Size * new Vector2(1, 0.8f) * (label.Bounds.Width / label.Size.X);
        return new Rect(label.Bounds.Center - size / 2, size);
    }

    private static Rect OnCanvas(Camera camera, Bounds bounds)
    {
        // Starting at the opposite extremes lets the first corner set both bounds.
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // The eight corners of the box as fractions of its size. Seen at a slant, a different
        // corner can be outermost on each side, so Min and Max alone would not give the outline.
        foreach (var corner in (Vector3[])[new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0), new(0, 0, 1),
            new(1, 0, 1), new(0, 1, 1), new(1, 1, 1)])
        {
            var spot = camera.WorldToCanvas(bounds.Min + bounds.Size * corner);
            (low, high) = (Vector2.Min(low, spot), Vector2.Max(high, spot));
        }

        return new Rect(low, high - low);
    }

    /// <summary>
    /// With the stats from the fixture, this takes 100 from a dummy that has no defence; the
    /// expected values above build on that.
    /// </summary>
    private static void Shoot(Unit monster) => Stats.HitTarget(monster.unitCollider, 1, Weapons.Bullet, false);
}
