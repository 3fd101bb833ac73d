/*
 * Plays one account through several days of shop, cards, missions and ads, then checks that its
 * holdings survive a killed restart and a full restore from the service. Visit drives the routes,
 * and Holdings turns the tables into text that is compared before and after. Unlike the tests
 * built on LobbyTest, this one creates and disposes its own session. The sequence is one story:
 * later purchases live on what earlier steps gained, and the account is linked before it logs out.
 */
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Tests.Online;

namespace LuckyVolley.Tests.Lobby;

public sealed class SeveralDaysTests
{
    private const int Days = 3;

    private static D_user User => D_user.Current;

    [Fact]
    public void After_days_in_the_lobby_the_tables_the_save_the_service_and_a_restored_device_agree()
    {
        // The service's file lives in its own folder, so wiping the game's data folder later
        // leaves the account intact. Disposal runs in reverse order, ending the game before the
        // folder that holds its service goes.
        using var shared = new ScratchFolder();
        using var game = GameSession.InLobby(new() { ServiceFile = shared.PathOf("service.db") });
        GameManager.Instance.GainCoin(999_999);
        GameManager.Instance.GainGem(99_999);
        Mirror.Raise(D_user._f_playerExp, 5);
        game.Tap("TopBar/Level");
        game.SettleInLobby();
        GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
        GameManager.Instance.FileSave();
        Visit(game, "Inbox Post0 ClaimPost", "TabHero RaiseHero SkinsTab BuySoldier BuySkin WearSoldier");
        for (int day = 0; day < Days; day++)
        {
            // The day's change reopens what can be had once daily, so the same routes can be
            // pressed again in each round.
            game.ComeBackAfter(TimeSpan.FromDays(1));
            Visit(game, "TabShop DailyCard0 DailyCard3 RefreshShop CoinPack1 BuyCoins AdGems WatchAd");
            game.WatchAd();
            Visit(game, "MediumChest BuyChest");
            game.CollectChest();
            Visit(game, "TabCards AllCards/Card_Hp UpgradeCard");
            Visit(game, "TabBattle Missions ClaimDailyLogin ClaimDailyUpgrade", "Ranking");
        }

        Visit(game, "Missions QuestTab ClaimQuestLogin", "Settings LinkGoogle AgreeSignIn", "Settings LogOut");
        // The hero is raised once, whereas the card upgrade and the ad recur daily, so both of
        // those counts must equal Days. A step that silently did nothing would show here, before
        // the comparisons.
        Assert.Equal((2, Days, Days), (User.f_heroLv, D_card.Named(CardKeys.Hp).f_level, User.f_totalShowAd));
        var played = Holdings();

        game.Restart(killed: true).Await(() => game.CanTap("Restore"), "the login");
        Assert.Equal(played, Holdings());

        // With the device wiped, all that comes back is the service's.
        game.Restart(() => Directory.Delete(game.DataFolder, recursive: true));
        Visit(game, "Restore ConfirmRestore AgreeSignIn");
        game.AwaitScene(GameManager.MAIN);
        Assert.Equal(played, Holdings());
        Assert.Empty(game.Errors);
    }

    /// <summary>Presses each route's buttons in turn, after closing what is open.</summary>
    private static void Visit(GameSession game, params string[] routes)
    {
        foreach (string route in routes)
        {
            // Each route starts from the lobby with nothing open, so its first button must be one
            // that is reachable there.
            game.ClosePopups();
            foreach (string button in route.Split(' '))
            {
                game.Await(() => game.IsShown(button), button);
                // Gives the last press time to take effect and keeps successive presses from
                // running together as a double click.
                game.Play(0.8f);
                game.Reach(button);
            }
        }
    }

    /// <summary>
    /// Values are written out as strings, which gives a snapshot that later changes to the rows, or
    /// a restart, can't alter.
    /// </summary>
    private static List<string> Holdings() =>
    [
        $"{(User.f_gem, User.f_coin, User.f_heart, User.f_playerLv, User.f_heroLv, User.f_selectedSkin)}",
        $"{(User.f_totalLoginStandard, User.f_totalShowAd, User.f_totalUpgradeCard)}",
        .. D_card.AllNamed().Select(card => $"{(card.f_name, card.f_level, card.f_piece)}"),
        .. D_skill.AllNamed().Select(skill => $"{(skill.f_name, skill.f_level, skill.f_piece)}"),
        .. D_skin.AllNamed().Select(skin => $"{(skin.f_name, skin.f_owned)}"),
    ];
}
