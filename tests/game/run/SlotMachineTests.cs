/*
 * Tests the slot machine that offers skills at a level-up: locking and picking reels, skipping,
 * re-rolling, auto play, which skills are offered, and what taking one does to the hero. SlotRun
 * starts the run. LevelUp opens the machine and AwaitReels lets the reels stop before a pick,
 * while Offer and Take go round the reels and work on the candidate list directly.
 */
using LuckyVolley.Platform;
using LuckyVolley.Player;
using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Tests.Run;

public class SlotMachineTests
{
    [Fact]
    public void A_level_up_pauses_and_a_reel_can_be_picked_only_once_it_has_stopped()
    {
        using var run = new SlotRun();
        run.LevelUp();
        run.Game.Play(0.3f);
        // The reels are still turning after 0.3 s, so this tap must be ignored.
        run.Game.Host.Tap(run.Game.Find("Reel1").Bounds.Center);
        Assert.Empty(run.Held);
        Assert.Equal(0, Engine.Time.Scale);

        // The name is noted before the tap, as entry 1 of SkillList is what Reel1 stands for.
        string offered = run.Machine.SkillList[1].Name;
        run.AwaitReels();
        run.Game.Tap("Reel1");
        Assert.Equal([offered], run.Held);
        Assert.False(run.Game.IsShown("SlotMachine"));
        Assert.Equal(run.World.basicTimeScale, Engine.Time.Scale);
    }

    [Fact]
    public void A_skip_pays_experience_three_times_and_is_then_refused()
    {
        using var run = new SlotRun();
        for (int skips = 0; skips < 3; skips++)
        {
            run.LevelUp();
            // Read after the level-up and just before the skip, so the difference is the skip's
            // pay alone.
            float before = run.World.delayExp;
            run.Machine.OnClickSkipBtn();
            // LevelUp has raised the level by one, so level - 1 is the entry that was just filled:
            // going from 1 to 2 uses entry 1 both times. The pay goes to delayExp, not straight to
            // curExp.
            Assert.Equal(before + 0.7f * run.World.expRequire[run.World.myHeroLevel - 1], run.World.delayExp);
            Assert.False(run.World.isPaused);
        }

        run.LevelUp();
        // The fourth skip is refused with a warning, and the panel stays open so that the player
        // can still pick.
        run.Game.Tap("Deck/Skip");
        Assert.True(run.Game.IsShown("WarningText") && run.World.isPaused);
        Assert.Empty(run.Held);
    }

    [Fact]
    public void A_re_roll_locks_the_reels_afresh_three_times_and_is_then_refused()
    {
        using var run = new SlotRun();
        run.LevelUp();
        // The caption shows what is left after the tap, so it runs 2, 1, 0.
        for (int left = 2; left >= 0; left--)
        {
            var before = run.Machine.SkillList.ToList();
            run.Game.Tap("Reroll");
            run.Game.Play(0.3f);
            Assert.NotEqual(before, run.Machine.SkillList);
            Assert.Equal($"Re-roll ({left})", run.Game.TextOf("Reroll"));
            // A re-roll starts the wait again: the 0.3 s played since the tap is too short for the
            // reels to stop.
            Assert.False(run.Machine.Reels[0].Button.Interactable);
        }

        var last = run.Machine.SkillList.ToList();
        run.Game.Tap("Reroll");
        Assert.Equal(last, run.Machine.SkillList);
        Assert.True(run.Game.IsShown("WarningText") && run.World.isPaused);
    }

    [Fact]
    public void The_offer_holds_owned_and_chosen_skills_and_trades_held_ones_for_their_upgrades()
    {
        // Turret is owned but not in the selection, so it is missing from the expected offer,
        // while Gold is there without being selected.
        using var run = new SlotRun(() => SlotRun.Own([Gold, Turret, .. StartSelection]));
        Assert.Equal([Blizzard, Gold, Meteor, Missile, Storm], run.Offer());

        run.Take(Meteor);
        Assert.Equal(UpgradesOf(Meteor).Concat([Blizzard, Gold, Missile, Storm]).Order(), run.Offer());

        run.Take(Blizzard);
        run.Take(Missile);
        // With three of the selected skills held, Storm is no longer offered although it is owned
        // and not taken. Only the upgrades of the held ones and Gold remain.
        Assert.Equal(run.Held.SelectMany(UpgradesOf).Append(Gold).Order(), run.Offer());
    }

    [Fact]
    public void Capped_skills_are_offered_just_so_often()
    {
        (string Skill, int Picks)[] caps =
        [
            (Magnet, 1), (Rage, 1), (Fire, 1), (Ice, 1), (Lightning, 1), (DoubleAtk, 2), (MultiShot, 3), (Pierce, 2),
            (HeadShot, 3), (Critical, 19), (ShieldCooltime, 3), (BlizzardDelay, 3), (BlizzardChance, 5),
            (MeteorDelay, 4), (StormCount, 4), (PoisonFogDelay, 4), (PoisonFogSpeed, 2), (TurretCooltime, 6),
            (StimpackCooltime, 10), (MineChance, 3), (MineIce, 1), (MineFire, 0),
        ];
        // One run serves all rows, so earlier picks stay in force for later ones: MineFire's zero
        // is checked once MineIce has been taken.
        using var run = new SlotRun(() => SlotRun.Own(WithRows));
        (run.Hero.headShot, run.Hero.critical, run.Hero.shieldCoolTime) = (0, 5, 12);
        // Fixed amounts make the caps countable: Critical starts at 5 and gains 5 a pick, so 19
        // picks reach 100.
        foreach (var (skill, amount) in new[] { (Fire, 10), (Ice, 5), (Lightning, 10), (HeadShot, 1), (Critical, 5) })
            D_chart_skill.Named(skill).f_amount = amount;
        // Upgrades are offered only for held skills, so their owners are taken first.
        foreach (string owner in Active.Append(Shield))
            run.Take(owner);

        foreach (var (skill, picks) in caps)
        {
            // Tries one pick more than the cap, so a skill offered too often ends with picks + 1
            // and fails.
            for (int i = 0; i <= picks && run.Offer().Contains(skill); i++)
                run.Take(skill);
            Assert.Equal((skill, picks), (skill, run.Held.Count(skill.Equals)));
        }
    }

    [Fact]
    public void With_too_few_candidates_the_other_reels_are_blank_and_there_is_always_a_way_out()
    {
        using var run = new SlotRun(() => SlotRun.Own(Magnet));
        run.LevelUp();
        run.AwaitReels();
        // Magnet is the single candidate, so the first reel gets it and the other two can't be
        // picked.
        Assert.Equal([true, false, false], run.Machine.Reels.Select(reel => reel.Button.Interactable));
        Assert.Equal(2, run.Game.FindAll("Blank").Count());
        run.Game.Tap("Reel0");

        // Magnet is taken and no skips are left, so without the Continue button the player would
        // be stuck on the paused panel.
        run.World.leftSkip = 0;
        run.LevelUp();
        Assert.Equal("Continue", run.Game.TextOf("Deck/Skip"));
        run.Game.Tap("Deck/Skip");
        Assert.False(run.World.isPaused);
        Assert.Equal(0, run.World.leftSkip);
    }

    [Fact]
    public void Auto_play_takes_skills_without_the_panel_until_none_is_left()
    {
        using var run = new SlotRun(() => SlotRun.Own(Magnet));
        run.World.isGameAuto = true;
        run.LevelUp();
        // The second level-up finds nothing to take and must pass without pausing.
        run.LevelUp();
        Assert.Equal([Magnet], run.Held);
        Assert.False(run.World.isPaused || run.Game.IsShown("SlotMachine"));
    }

    [Fact]
    public void Rolling_draws_nothing_from_the_dice()
    {
        // Compares the next dice value of two separate runs, one with an extra roll; a roll that
        // used the dice would shift it.
        Assert.Equal(NextDraw(rolls: 0), NextDraw(rolls: 1));

        static int NextDraw(int rolls)
        {
            using var run = new SlotRun();
            run.LevelUp();
            run.AwaitReels();
            for (int i = 0; i < rolls; i++)
                run.Machine.StartRoutine(run.Machine.SetSkillSlot());
            run.AwaitReels();
            return Engine.Dice.Range(0, int.MaxValue);
        }
    }

    [Fact]
    public void Effects_follow_the_owners_level_and_keep_a_wounded_hero_wounded()
    {
        using var run = new SlotRun(() => D_skill.Named(Meteor).f_level = 3);
        var (hero, meteor) = (run.Hero, D_chart_skill.Named(Meteor));
        run.Take(MeteorDmg);
        // Level 3 counts as the base amount plus two weights, one for each level above the first.
        Assert.Equal((meteor.f_amount + 2 * meteor.f_weight) / 100, hero.meteorDmg);

        (hero.unitHP, hero.unitMaxHP, hero.atk) = (505, 1005, 75);
        D_chart_skill.Named(Devil).f_amount = D_chart_skill.Named(Angel).f_amount = 30;
        D_chart_skill.Named(DoubleAtk).f_amount = 10;
        // Current and maximum health lose 50 and 100, so the hero is not healed by the change.
        // Normal damage gains 30% of 75, which is 22.5 cut to 22.
        run.Take(Devil);
        Assert.Equal((455, 905, 22), (hero.unitHP, hero.unitMaxHP, hero.normalDmg));
        // 30% of 455 and of 905 are added as whole points, 136 and 271, and normal damage falls
        // from 22 to 15.
        run.Take(Angel);
        Assert.Equal((591, 1176, 15), (hero.unitHP, hero.unitMaxHP, hero.normalDmg));
        // Here the fraction is kept: 10% of 75 is 7.5, and 15 - 7.5 leaves 7.5.
        run.Take(DoubleAtk);
        Assert.Equal(7.5f, hero.normalDmg);
    }
}
