/*
 * Measures a skill in a running fight, applies one of its upgrades, measures the same fight again
 * and demands a larger number. The Cases table pairs an upgrade with a crowd of dummies and a
 * measure; Prepare builds that fight with the base skill taken, and the same measure then runs on
 * either side of SkillEffects.Apply. Measures read different things, such as damage totals,
 * sounds, or frames spent in a state, but share one convention: more is better. Both readings come
 * from one live arena, so the second begins with whatever the first left there.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Run;
using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Tests.Combat.Skills;

/// <summary>Each upgrade is judged by what happens in the fight, before and after it is taken.</summary>
public sealed class UpgradeTests : ArenaFixture
{
    // Whole cycles of nearly every skill, so that two spans without an upgrade measure the same.
    private const float SpanSeconds = 60;

    private static readonly Vector3[] Lone = [new(2.6f, 0, 0)];

    /// <summary>On the storm's orbit. Wherever a blast lands on it, as many are caught.</summary>
    private static readonly Vector3[] Ring =
        [.. Enumerable.Range(0, 48).Select(i => Lone[0].Turned(Rotations.Yaw(i * 7.5f)))];

    /// <summary>Along the path, near enough to each other for a spark to hop.</summary>
    private static readonly Vector3[] Road =
        [.. Enumerable.Range(0, 64).Select(i => Vector3.Lerp(Path[i / 16], Path[(i / 16 + 1) % 4], i % 16 / 16f))];

    /// <summary>
    /// An upgrade listed in Upgrades but missing here fails its test on the lookup. A measure has
    /// to grow with its upgrade, so StimpackCooltime, which shortens a wait, returns 1 over the
    /// frames: a wait cut from 300 frames to 200 raises it by half.
    /// </summary>
    private static readonly Dictionary<string, (Vector3[] Crowd, Func<UpgradeTests, float> Measure)> Cases = new()
    {
        [BlizzardDmg] = (Ring, test => test.Gain(() => Hud.blizzardDPS)),
        [BlizzardChance] = (Ring, test => test.FramesIn(() => Crowd.Count(monster => monster.enemy.isFreezing))),
        [BlizzardDelay] = (Lone, test => test.Plays("Blizzard")),
        [MeteorDmg] = (Lone, test => test.Gain(() => Hud.meteorDPS)),
        [MeteorSplash] = (Ring, test => test.Gain(() => Hud.meteorDPS)),
        [MeteorDelay] = (Lone, test => test.Plays("Meteor")),
        [MissileDmg] = (Lone, test => test.Gain(() => Hud.missileDPS)),
        [MissileCount] = (Lone, test => test.Gain(() => Hud.missileDPS)),
        [MissileSplash] = (Ring, test => test.Gain(() => Hud.missileDPS)),
        [StormDmg] = (Ring, test => test.Gain(() => Hud.stormDPS)),
        [StormCount] = (Ring, test => test.Gain(() => Hud.stormDPS)),
        [StormSpeed] = (Ring, test => test.Gain(() => Hud.stormDPS)),
        [StormScale] = (Lone, _ => World.StormParentLogic!.Node.Children[0].Position.Flat().Length()),
        [PoisonFogDmg] = (Lone, test => test.Gain(() => Hud.poisonfogDPS)),
        [PoisonFogSpeed] = (Lone, test => test.FramesIn(() => 1 - Crowd[0].enemy.agent.Speed / Crowd[0].moveSpeed)),
        [PoisonFogDelay] = (Lone, test => test.Gain(() => Hud.poisonfogDPS)),
        [StimpackDmg] = (Lone, test => test.Gain(() => Hud.bulletDPS)),
        [StimpackCooltime] = (Lone, test => 1 / test.StimpackPhase(running: false)),
        [StimpackDelay] = (Lone, test => test.StimpackPhase(running: true)),
        [TurretDmg] = (Lone, test => test.TurretDamageAt(2)),
        [TurretCount] = (Lone, test => test.FramesIn(() => Effects("Turret").Count)),
        [TurretRange] = (Lone, test => test.TurretDamageAt(4.3f)),
        [TurretCooltime] = (Lone, test => test.FramesIn(() => Effects("Turret").Count)),
        [MineDmg] = (Ring, test => test.AfterAMine(() => Hud.mineDPS)),
        [MineSplash] = (Ring, test => test.AfterAMine(() => Hud.mineDPS)),
        [MineChance] = (Lone, test => test.MinesFromManyDeaths()),
        [MineFire] = (Ring, test => test.AfterAMine(() => Hud.fireDPS)),
        [MineIce] = (Ring, test => test.AfterAMine(() => Crowd.Count(monster => monster.enemy.isFreezing))),
        [LightningBallDmg] = (Road, test => test.Gain(() => Hud.lightningBallDPS)),
        [LightningBallChain] = (Road, test => test.Gain(() => Hud.lightningBallDPS)),
        [LightningBallCount] = (Road, test => test.Gain(() => Hud.lightningBallDPS)),
        [LightningBallSpeed] = (Road, test => test.Gain(() => Hud.lightningBallDPS)),
        [ShieldCooltime] = (Lone, test => test.FramesIn(() => Stats.isShield ? 1 : 0)),
    };

    /// <summary>
    /// A key that is its own owner is a base skill, which Prepare applies, so it is left out.
    /// </summary>
    public static TheoryData<string> Upgrades => [.. All.Where(key => OwnerOf(key) != key)];

    /// <summary>
    /// Built anew at each read, so a measure that reads it frame by frame sees the monsters alive
    /// at that moment.
    /// </summary>
    private static List<Unit> Crowd => LiveMonsters.ConvertAll(monster => monster.Get<Unit>());

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_makes_its_skill_do_more(string upgrade)
    {
        var (crowd, measure) = Cases[upgrade];
        Prepare(OwnerOf(upgrade), crowd);
        float before = measure(this);

        SkillEffects.Apply(upgrade, Stats);
        float after = measure(this);

        // A chance must rise by more than luck would explain.
        float least = upgrade is BlizzardChance or MineChance ? 1.4f : 1.08f;
        // Strictly greater: from 100, a plain upgrade must pass 108 and a chance 140, while from 0
        // anything above 0 will do.
        Assert.True(after > least * before, $"{before} became {after}");
    }

    private void Prepare(string skill, Vector3[] crowd)
    {
        BeginEmpty();
        (World.basicTimeScale, World.limitEnemy) = (3, int.MaxValue / 4);
        World.OnPauseClick(false);
        (Stats.atkSpeed, Stats.shieldCoolTime) = (1, 8);
        // The lone dummy stands 2.6 away, well inside a range of 8.
        Stats.atkRange = skill is Missile or Stimpack ? 8 : 0;
        foreach (var place in crowd)
        {
            // Health this large is there to outlast both spans, since a dummy that died would thin
            // the crowd between the two measurements.
            var monster = Dummy(place.X, place.Z);
            (monster.unitHP, monster.unitMaxHP, monster.unitArmor) = (1e9f, 1e9f, Unit.UnitArmor.Normal);
        }

        (D_skill.Named(skill).f_level, D_chart_skill.Named(skill).f_amount) = (1, 100);
        SkillEffects.Apply(skill, Stats);
        // Lets the skill get going before the first measurement, which would otherwise include its
        // start and read low.
        Pass(13);
    }

    /// <summary>
    /// The totals keep running through the test, so only their rise counts: from 500 to 800 gives
    /// 300.
    /// </summary>
    private float Gain(Func<float> total, float seconds = SpanSeconds)
    {
        float before = total();
        Pass(seconds);
        return total() - before;
    }

    private float Plays(string sound)
    {
        // Each call captures a count of its own, so the second measurement starts from 0 again.
        int count = 0;
        Engine.Sound.Played += cue => count += cue.Name == sound ? 1 : 0;
        return Gain(() => count);
    }

    /// <summary>The sum of a reading over the frames of a span.</summary>
    private float FramesIn(Func<float> reading)
    {
        float sum = 0;
        // The end is fixed once, in engine time, and the reading is taken before each step. A
        // reading of 1 in 300 frames and 0 in the others gives 300.
        for (double end = Engine.Time.Now + SpanSeconds; Engine.Time.Now < end; Host.Step())
            sum += reading();
        return sum;
    }

    /// <summary>The frames of the next whole stimpack, or of the next whole wait for one.</summary>
    private float StimpackPhase(bool running)
    {
        // The first call runs out a phase already under way, the second passes the opposite one,
        // and only the third counts a phase from its beginning. Asked for a run in the middle of a
        // wait, the first returns 0 at once.
        FramesWhile(running);
        FramesWhile(!running);
        return FramesWhile(running);

        int FramesWhile(bool state)
        {
            // The cap ends the loop if the state never changes; a longer phase would read as 1000.
            int frames = 0;
            for (; Hero.isStimpack == state && frames < 1000; frames++)
                Host.Step();
            return frames;
        }
    }

    private float TurretDamageAt(float distance)
    {
        Effects("Turret").ForEach(turret => turret.Active = false);
        Pass(0.1f);
        Hero.turretCooltime = 0;
        Hero.SpawnTurret();
        // Moves the newest turret to an exact distance from the dummy: 2 puts it at x 4.6, and 4.3
        // at x 6.9.
        Effects("Turret")[^1].Position = Lone[0] + new Vector3(distance, 0, 0);
        return Gain(() => Hud.turretDPS, 3);
    }

    private float AfterAMine(Func<float> total)
    {
        // The mine lies on the first place of both Lone and Ring. For MineIce the total is a
        // momentary count, so the gain is the frozen at the end less those at the start.
        EffectPooler.SpawnFromPool("Mine", Lone[0]);
        return Gain(total, 4);
    }

    private float MinesFromManyDeaths()
    {
        // Many deaths even out the luck: at a chance of 10%, 500 of them leave about 50 mines. No
        // frame passes between the deaths and the count, so none can go in between.
        Pass(3);
        for (int i = 0; i < 500; i++)
            Dummy(-6).DestroyUnit();
        return Effects("Mine").Count;
    }
}
