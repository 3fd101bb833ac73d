/*
 * Lets bots play a new account over several days and checks after each that the tables in memory,
 * the save file and the service's rows hold the same. The helpers press the buttons a player
 * would, and AssertAllAgree does the comparing. At the end the account is linked, the local data
 * is deleted, and the progress has to come back from the service alone.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;
using LuckyVolley.Tests.Online;

namespace LuckyVolley.Tests.Playtest;

public class SeveralDaysTests
{
    private static D_user User => D_user.Current;

    [Fact]
    public void After_days_of_play_the_tables_the_save_file_and_the_service_agree()
    {
        // The service's database lives outside the game's data folder, since that folder is
        // deleted below and the restore still needs the account.
        using var shared = new ScratchFolder();
        using var game = GameSession.InLobby(new() { ServiceFile = shared.PathOf("service.db") });
        var (errands, shopper) = (new Errands(game), new Shopper(game));

        ClaimPost(game, "Welcome");
        Assert.True(game.PlayRun(stage: 1).Won);
        game.Tap("Ranking");
        game.Play(0.5f);
        Assert.Contains("Tester", game.TextOf("Rank1"));
        game.ClosePopups();

        // The third of these nights ends the season.
        for (int day = 0; day < 3; day++)
        {
            errands.TakeDailyGifts();
            // Comes before the shopper, which might otherwise spend what the skin costs.
            if (day == 0)
                BuyAndWearASkin(game);
            shopper.Spend();
            errands.ClaimMissions();
            AssertAllAgree(game);
            game.ComeBackAfter(TimeSpan.FromDays(2));
        }

        ClaimPost(game, "ranking prize");
        // Four logins are the first day plus three returns; stage 2 follows from the one win on
        // stage 1.
        Assert.Equal((4, 2), (User.f_totalLogin, User.f_stage));
        Assert.True(shopper.Upgrades > 0 && User.f_selectedSkin != SkinKeys.All[0]);
        AssertAllAgree(game);

        // Taken before the log-out, as the yardstick for what the restore has to bring back.
        var earned = Progress.Now();
        LinkAndLogOut(game);
        game.Restart(() => Directory.Delete(game.DataFolder, recursive: true));
        foreach (string button in (string[])["Restore", "ConfirmRestore", "AgreeSignIn"])
            game.Tap(button);
        game.AwaitScene(GameManager.MAIN);

        Assert.Empty(earned.LostIn(Progress.Now()));
        game.Play(1);
        AssertAllAgree(game);
        Assert.Empty(game.Errors);
    }

    private static void ClaimPost(GameSession game, string title)
    {
        int gems = User.f_gem;
        game.Tap("Inbox");
        game.Tap("Post0");
        Assert.Contains(title, game.TextOf("OpenedPost"));
        game.Tap("ClaimPost");
        game.ClosePopups();
        // Proves that the claim paid out, which a closed popup alone would not.
        Assert.True(User.f_gem > gems);
    }

    private static void BuyAndWearASkin(GameSession game)
    {
        // The cheapest skin not yet owned. With none left, MinBy gives null and this line throws.
        string skin = D_skin.AllNamed().Where(skin => !skin.f_owned).MinBy(skin => skin.Chart.f_price)!.f_name;
        game.TurnTo(LobbyPage.Hero);
        game.Tap("SkinsTab");
        foreach (string button in (string[])[$"Buy{skin}", "BuySkin", $"Wear{skin}"])
        {
            game.Play(1);
            game.Reach(button);
        }

        game.TurnTo(LobbyPage.Battle);
    }

    private static void LinkAndLogOut(GameSession game)
    {
        foreach (string button in (string[])["Settings", "LinkGoogle", "AgreeSignIn", "SaveToServer", "LogOut"])
            game.Tap(button);
        // Logging out ends in a request to quit, which has to arrive before the test restarts the
        // game.
        game.Await(() => Engine.Loop.QuitRequested, "the game to close");
    }

    private static void AssertAllAgree(GameSession game)
    {
        // One frame lets the latest changes go out before the copies are compared.
        game.Step();
        var user = game.ServiceRow();

        // The leaderboard keeps these two; the profile's copy is only written when a run ends.
        Field<int>[] ranked = [D_user._f_rank, D_user._f_rankScore];
        // The field name is paired with its value so that a failure tells which field differs. A
        // field missing from the row reads as -1, so even a local 0 does not match it.
        Assert.All(
            D_user.Schema.Fields.OfType<Field<int>>().Except(ranked),
            field => Assert.Equal((field.Name, User.Get(field)), (field.Name, user.Int(field.Name) ?? -1)));
        Assert.Equal(User.f_selectedSkin, user.Text("selectedSkin"));
        Assert.Equal(User.f_stageList, user.List("stageList")!.Select(stars => stars.Int() ?? -1));
        var skins = game.ServiceRow("skin");
        Assert.All(D_skin.AllNamed(), skin => Assert.Equal(skin.f_owned, skins.Member(skin.f_name).Bool()));
        // Cards and skills are both owned items; the table's schema name picks the service row,
        // and the item's name the member in it.
        Assert.All(D_card.AllNamed().Concat<IOwnedItem>(SkillKeys.Collectable.Select(D_skill.Named)), item =>
        {
            var copy = game.ServiceRow(item.Table.Schema.Name).Member(item.f_name);
            Assert.Equal((item.f_level, item.f_piece), (copy.Int("level") ?? -1, copy.Int("piece") ?? -1));
        });

        // Loads the file over the live tables, then looks for anything held before that is now
        // gone. The session plays on with the loaded values.
        var held = Progress.Now();
        GameManager.Instance.FileLoad();
        Assert.Empty(held.LostIn(Progress.Now()));
    }
}
