/*
 * Runs the game manager's rewards, purchases and upgrades and checks them from two sides: the
 * lines that the recording backend noted, and the amounts held after the save file is loaded
 * again. One table of operations drives a single theory, in which a frame must be played between
 * the operation and the checks. The other tests hand the manager a small lobby view built in the
 * current scene and watch what it does there: icons that grow, and a skill that is announced.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Player;

/// <summary>
/// Each case starts from 200 coins, 30 gems and 5 hearts, so a win worth 70 coins and 3 gems ends
/// at (270, 33, 5).
/// </summary>
public sealed class EconomyTests : ManagerFixture
{
    // Each operation, what it sends, and the coins, gems and hearts that the save file then holds.
    private static readonly Dictionary<string, (Action Run, string Sent, (int, int, int) Saved)> Operations = new()
    {
        ["overspend"] = (() => Manager.ConsumeCoin(250), "user coin-250", (-50, 30, 5)),
        ["spend a heart"] = (() => Manager.ConsumeHeart(), "user heart-1", (200, 30, 4)),
        ["win"] = (() => Manager.GameVictoryReward(5, 70, 3), "user playerExp+5 coin+70 gem+3", (270, 33, 5)),
        ["lose"] = (() => Manager.GameDefeatedReward(2, 9), "user playerExp+2 coin+9", (209, 30, 5)),
        ["buy a card"] = (
            () => Manager.PurchaseCard(30, CardKeys.Hp),
            "card Card_Hp.level:0!>1; user cardEffect+1 gem-30",
            (200, 0, 5)),
        ["buy a skill"] = (
            () => Manager.GainSkill(SkillKeys.Mine, 10),
            "skill Skill_Mine.level:0!>1; user gem-10",
            (200, 20, 5)),
        ["buy a skin"] = (() => Manager.PurchaseSkin(5, "Ninja"), "skin Ninja:false!>true; user gem-5", (200, 25, 5)),
        ["wear a skin"] = (() => Manager.UpdateSelectedSkin("Ninja"), "user selectedSkin:Mister>Ninja", (200, 30, 5)),
        ["collect and upgrade"] = (
            () =>
            {
                // Both calls fall before the same step and so end up in one card line: eight
                // pieces come in, six go out for level one, and 60 of the 200 coins leave 140.
                Manager.GainCardPiece(CardKeys.Ice, 8);
                Manager.UpdateCardState(CardKeys.Ice, 6, 60);
            },
            "card Card_Ice.piece+8! Card_Ice.level:0!>1 Card_Ice.piece-6; user coin-60",
            (140, 30, 5)),
        ["report won skills"] = (
            () => Manager.GainSkillPiece(2, [(SkillKeys.Fire, 3), (SkillKeys.Rage, 1), (SkillKeys.Exp, 4)]),
            "skill Skill_Fire.piece+3 Skill_Rage.piece+1",
            (200, 30, 5)),
    };

    public static TheoryData<string> Names => [.. Operations.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void An_operation_saves_and_tells_the_service(string name)
    {
        var (run, sent, saved) = Operations[name];
        // Saved before the operation and not after it, so that nothing in this test writes the new
        // amounts itself.
        Manager.FileSave();
        run();
        Host.Step(1);
        Manager.FileLoad();

        Assert.Equal(sent, string.Join("; ", Backend.Updates));
        Assert.Equal(saved, (User.f_coin, User.f_gem, User.f_heart));
    }

    [Fact]
    public void A_level_up_keeps_spare_experience_and_announces_the_new_levels_skill()
    {
        var lobby = AddLobby();
        (User.f_playerLv, User.f_playerExp) = (4, 23);
        // Level 4 uses up 20 of the 23 experience, so 3 stay. The five hearts come on top of the
        // five already there, since a reward may go past the number at which recharging ends.
        Manager.PlayerLvUp(4, 5000, 250, 5);
        Host.Step();

        Assert.Equal((5, 3, 10), (User.f_playerLv, User.f_playerExp, User.f_heart));
        Assert.Equal(["user playerLv:4!>5 playerExp-20 gem+250 coin+5000 heart+5"], Backend.Updates);
        Assert.Equal(5, lobby.Announced?.f_unlock);
    }

    [Fact]
    public void Icons_shake_and_settle_while_there_is_a_lobby()
    {
        var lobby = AddLobby();
        // An amount of zero is enough to make the coin icon grow, so the test needs no change of
        // balance.
        Manager.GainCoin(0);
        Manager.GainHeart(0);
        Host.Step(2);
        Assert.Equal((true, false), (lobby.coinIcon.Scale > 1, lobby.heartIcon.Scale > 1));
        Host.Play(0.2f);
        Assert.Equal(1, lobby.coinIcon.Scale);

        // The lobby belongs to the scene that is left here, so a later level-up must neither fail
        // nor announce a skill to it.
        Manager.ChangeScene(GameManager.MAIN, 1);
        Host.Step();
        Manager.PlayerLvUp(1, 0, 0, 0);
        Assert.Null(lobby.Announced);
    }

    private static Lobby AddLobby()
    {
        var lobby = new Lobby(Engine.Scenes.Current);
        Manager.mainUIManager = lobby;
        return lobby;
    }

    private sealed class Lobby(Node scene) : ILobbyView
    {
        public Node Node => scene;
        public Widget heartIcon { get; } = scene.AddChild(new Widget("Heart", Place.Fill()));
        public Widget coinIcon { get; } = scene.AddChild(new Widget("Coin", Place.Fill()));
        public Widget gemIcon { get; } = scene.AddChild(new Widget("Gem", Place.Fill()));
        /// <summary>
        /// Stays null until a skill is announced, which is how a test tells that none was.
        /// </summary>
        public D_chart_skill? Announced { get; private set; }

        public void SkillUIChange()
        {
        }

        public void ShowUnlockedSkill(D_chart_skill skill) => Announced = skill;
    }
}
