/*
 * Covers upgrading, unlocking, buying and selecting skills from the lobby's skill page. Tests put
 * levels, pieces and balances in place first, act by taps, and then read both the page and the
 * tables. Where saving matters they restart the game and fetch the rows again, since those held
 * from before belong to the earlier run.
 */
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

public sealed class SkillPageTests() : LobbyTest(LobbyPage.Skills)
{
    /// <summary>
    /// Looked up on each use, so after a restart it gives the list that was loaded.
    /// </summary>
    private static List<string> Selected => D_settings.Current.f_SelectedSkillList;

    [Fact]
    public void Upgrades_stop_at_the_highest_level()
    {
        var skill = D_skill.Named(SkillKeys.AtkRange);
        // One below the top, so a single upgrade reaches the maximum and the remaining presses
        // must do nothing.
        int level = skill.Chart.f_maxLv - 1;
        Own(skill, level, 500);
        Hold(coins: 100_000);
        Press("OwnedSkills/Skill_AtkRange");
        // Level 1 gives the base amount and each further level adds the weight: with amount 1,
        // weight 0.5 and level 4 it is 1 + 0.5 * 3 = 2.5, rising to 3.
        float now = skill.Chart.f_amount + skill.Chart.f_weight * (level - 1);
        Assert.Equal($"Extra range {now:0.#}\u00A0m {now + skill.Chart.f_weight:0.#}\u00A0m", Game.TextOf("SkillDetail/Change"));
        Assert.False(Game.IsShown("UseSkill"));
        Hammer("UpgradeSkill");
        Assert.Equal(
            ("Max", "Max"), (Game.TextOf("UpgradeSkill/Price"), Game.TextOf("OwnedSkills/Skill_AtkRange/Pieces")));

        KillAndReturn();
        skill = D_skill.Named(SkillKeys.AtkRange);
        // The cost of exactly one upgrade, despite the hammering. From level 4 that would be 12
        // pieces and 6,000 coins, leaving 488 and 94,000.
        Assert.Equal(
            (level + 1, 500 - 3 * level, 100_000 - 1500 * level, 1),
            (skill.f_level, skill.f_piece, User.f_coin, User.f_totalUpgradeCard));
    }

    [Fact]
    public void A_level_up_announces_its_skill_and_puts_it_on_sale_and_it_is_bought_once()
    {
        // Takes the lowest unlock level above 1 from the chart, so the test follows the chart's
        // data. The player is put one level below it, where the purchase must still be refused.
        int level = D_skill.AllNamed().Select(skill => skill.Chart.f_unlock).Where(unlock => unlock > 1).Min();
        string key = D_chart_skill.UnlockedAt(level)!.f_name, tile = $"UnownedSkills/{key}";
        Put(D_user._f_playerLv, level - 1);
        Hold(gems: 50 * level);
        Press(tile, "BuySkill", "SkillPurchase/Close");
        Assert.Equal((false, 50 * level), (Game.IsShown($"{tile}/Buyable"), User.f_gem));

        Put(D_user._f_playerExp, 5 * User.f_playerLv);
        Game.Tap("TopBar/Level");
        Press("ClaimLevel");
        string name = Engine.Texts.Get("Slot Table", key);
        Assert.Equal(name, Game.TextOf("UnlockSkill/Name"));
        Press("UnlockSeen");
        Assert.True(Game.IsShown($"{tile}/Buyable") && Game.IsShown("BattlePage/HeroPodium"));

        Press(tile);
        Hammer("BuySkill");
        Assert.Equal((true, false), (Game.IsShown($"OwnedSkills/{key}"), Game.IsShown(tile)));
        Assert.Equal((50 * level, name + Message("Skill-purchased")), (User.f_gem, Game.Hint));
    }

    [Fact]
    public void The_selection_swaps_and_is_saved_and_falls_back_whole_when_it_names_an_unowned_skill()
    {
        // Choosing a slot for a skill that is already selected exchanges the two places, so no
        // skill appears twice.
        Press("SkillSlot3", "UseSkill", "ChangeSkillSlot1");
        KillAndReturn();
        Assert.Equal([SkillKeys.Blizzard, SkillKeys.Storm, SkillKeys.Missile, SkillKeys.Meteor], Selected);

        // One unowned entry invalidates the list: all four places return to the start selection,
        // not just the first.
        Selected[0] = SkillKeys.Mine;
        Game.Restart().SignIn();
        Assert.Equal(SkillKeys.StartSelection, Selected);
    }
}
