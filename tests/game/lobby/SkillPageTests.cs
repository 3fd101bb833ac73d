using LuckyVolley.Player;

namespace LuckyVolley.Tests.Lobby;

public sealed class SkillPageTests() : CollectionFixture("TabSkills")
{
    private static List<string> Selected => D_settings.Current.f_SelectedSkillList;

    [Fact]
    public void Upgrades_stop_at_the_highest_level()
    {
        var skill = D_skill.Named(SkillKeys.AtkRange);
        (skill.f_level, skill.f_piece) = (9, 500);
        Hold(coins: 100_000);
        Press("OwnedSkills/Skill_AtkRange");
        Assert.Equal(("Extra range 1.8 1.9", false), (Game.TextOf("SkillDetail/Change"), Game.IsShown("UseSkill")));
        Hammer("UpgradeSkill");
        Assert.Equal(
            ("Max", "Max"), (Game.TextOf("UpgradeSkill/Price"), Game.TextOf("OwnedSkills/Skill_AtkRange/Pieces")));

        KillAndReturn();
        skill = D_skill.Named(SkillKeys.AtkRange);
        Assert.Equal((10, 473, 86_500, 1), (skill.f_level, skill.f_piece, User.f_coin, User.f_totalUpgradeCard));
    }

    [Fact]
    public void A_level_up_announces_its_skill_and_puts_it_on_sale_and_it_is_bought_once()
    {
        const string Tile = "UnownedSkills/Skill_Pierce";
        Hold(gems: 200);
        Press(Tile, "BuySkill", "SkillPurchase/Close");
        Assert.Equal((false, 200), (Game.IsShown($"{Tile}/Buyable"), User.f_gem));

        User.f_playerExp = 5;
        Game.Tap("TopBar/Level");
        Press("ClaimLevel");
        Assert.Equal("Pierce", Game.TextOf("UnlockSkill/Name"));
        Press("UnlockSeen");
        Assert.True(Game.IsShown($"{Tile}/Buyable") && Game.IsShown("BattlePage/HeroPodium"));

        Press(Tile);
        Hammer("BuySkill");
        Assert.Equal((true, false, 200), (Game.IsShown("OwnedSkills/Skill_Pierce"), Game.IsShown(Tile), User.f_gem));
    }

    [Fact]
    public void The_selection_swaps_and_is_saved_and_falls_back_whole_when_it_names_an_unowned_skill()
    {
        Press("SkillSlot3", "UseSkill", "ChangeSkillSlot1");
        KillAndReturn();
        Assert.Equal([SkillKeys.Blizzard, SkillKeys.Storm, SkillKeys.Missile, SkillKeys.Meteor], Selected);

        Selected[0] = SkillKeys.Mine;
        Game.Restart().SignIn();
        Assert.Equal(SkillKeys.StartSelection, Selected);
    }
}
