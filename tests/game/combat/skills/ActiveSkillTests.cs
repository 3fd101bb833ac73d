/*
 * Picks each active skill on the level-up slot machine and plays on until its meter moves, then
 * checks that no other meter did. PickAtLevelUp has to come first, because it puts the skill on
 * offer and triggers the level-up that pauses the run.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Combat.Skills;

public sealed class ActiveSkillTests : SkillFixture
{
    /// <summary>
    /// Stimpack is read from the hero's own bonus, the rest from the HUD. An active skill without
    /// an entry here fails with a missing key.
    /// </summary>
    private static readonly Dictionary<string, Func<GameUIManager, float>> Meters = new()
    {
        ["Skill_Blizzard"] = hud => hud.blizzardDPS,
        ["Skill_Meteor"] = hud => hud.meteorDPS,
        ["Skill_Missile"] = hud => hud.missileDPS,
        ["Skill_Storm"] = hud => hud.stormDPS,
        ["Skill_PoisonFog"] = hud => hud.poisonfogDPS,
        ["Skill_Stimpack"] = _ => Hero.stimpackAtk,
        ["Skill_Turret"] = hud => hud.turretDPS,
        ["Skill_Mine"] = hud => hud.mineDPS,
        ["Skill_LightningBall"] = hud => hud.lightningBallDPS,
    };

    public static TheoryData<string> ActiveSkills => [.. SkillKeys.Active];

    [Theory]
    [MemberData(nameof(ActiveSkills))]
    public void A_skill_picked_on_the_slot_machine_shows_on_its_own_meter(string skill)
    {
        PickAtLevelUp(skill);

        // Monsters all along the path and one on the storm's orbit, and beside that one prey to drop mines.
        (Hero.atkRange, World.unitExp) = (8, 0);
        foreach (var place in World.mapManager.PickPath().Append(Near(2.6f)))
            Dummy(place);
        var prey = Dummy(Near(1.6f), "Bat");
        var hud = GameUIManager.GetInstance()!;
        // Gives up after 90 passes of a second, and the check below then fails on an empty list.
        for (int seconds = 0; seconds < 90 && Meters[skill](hud) == 0; seconds++)
        {
            prey = prey.IsRunning ? prey : Dummy(Near(1.6f), "Bat");
            // Capped at 1 so that the next hit kills it; a fresh one takes its place on the
            // following pass.
            prey.unitHP = MathF.Min(prey.unitHP, 1);
            Pass(1);
        }

        Assert.Equal([skill], Meters.Where(meter => meter.Value(hud) > 0).Select(meter => meter.Key));
    }

    private void PickAtLevelUp(string skill)
    {
        D_skill.Named(skill)!.f_level = 1;
        D_settings.Current.f_SelectedSkillList[0] = skill;
        // Grants exactly the experience that the level-up needs.
        World.delayExp = World.expRequire[1];
        World.leftReset = 200;
        Game.Await(() => World.isPaused, "the level-up");

        var machine = Engine.Scenes.Current.Subtree().SelectMany(node => node.Components)
            .OfType<SlotMachineManager>().Single();
        // Rerolls until the first reel shows the skill. If the resets run out, the wrong skill is
        // taken and the meter check fails.
        while (machine.SkillList[0].Name != skill && World.leftReset > 0)
            Game.Tap(machine.ResetBtn);
        // Waits just past the lock, so that the tap on the reel counts.
        Game.Play(SlotMachineManager.LockSeconds + 0.1f);
        Game.Tap(machine.Reels[0].Button);
    }
}
