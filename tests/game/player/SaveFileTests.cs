/*
 * Runs the game's save and load against a real file, with a restart between writing and reading so
 * that only the disk can carry values over. A changed table reaches the file on a later frame or
 * on a restart, while loading happens only when a test calls FileLoad. A new player starts with
 * 200 coins, so 201 or 1000 shows which save was read. Some tests hand Restart a callback that
 * damages or replaces the file while the game is down.
 */
using CsCheck;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Player;

public sealed class SaveFileTests : ManagerFixture
{
    private static string SavePath => GameManager.FilePath;

    [Fact]
    public void Every_kind_of_change_outlasts_a_restart()
    {
        (User.f_coin, User.f_playtime, User.f_nickname) = (-7, 12.5f, "별 Star");
        User.f_stageList.Add(7);
        D_settings.Current.f_SelectedSkillList[2] = SkillKeys.Mine;
        D_dailyCard.Current.f_isPurchased[5] = true;
        D_mission.NewEntity().f_date = TimeKeys.Today;

        Restart();
        // The starting 200 proves that the restart dropped the values held in memory; otherwise
        // the asserts below could pass without any load.
        Assert.Equal(200, User.f_coin);
        Manager.FileLoad();

        Assert.Equal((-7, 12.5f, "별 Star"), (User.f_coin, User.f_playtime, User.f_nickname));
        // The 0 is already in a new player's list, so a load that appended instead of replacing
        // would give 0, 0, 7.
        Assert.Equal([0, 7], User.f_stageList);
        Assert.Equal(SkillKeys.Mine, D_settings.Current.f_SelectedSkillList[2]);
        Assert.True(D_dailyCard.Current.f_isPurchased[5]);
        Assert.Equal(20260610, D_mission.Today?.f_date);
    }

    [Fact]
    public void A_pause_or_quit_before_the_load_leaves_the_save_and_the_service_alone()
    {
        Manager.GainCoin(800);
        Restart();
        // Cleared after the restart, so that the last assert counts only what was sent from here
        // on.
        Backend.Updates.Clear();
        // Until FileLoad has run, memory holds a new player's 200 coins; a save on pause, step or
        // quit would put them over the 1000.
        Engine.Loop.SetBackground(true);
        Engine.Loop.SetBackground(false);
        Host.Step();
        Restart();

        Manager.FileLoad();
        Assert.Equal(1000, User.f_coin);
        Assert.Empty(Backend.Updates);
    }

    /// <summary>
    /// In the first row the copy named .previous is intact and yields 201; in the second it is
    /// blanked too, which leaves a new player's 200.
    /// </summary>
    [Theory]
    [InlineData(false, 201, "save-restored")]
    [InlineData(true, 200, "save-lost")]
    public void A_damaged_save_is_kept_aside_and_the_player_is_told(bool previousToo, int coins, string notice)
    {
        Manager.GainCoin(1);
        Host.Step();
        Restart(() =>
        {
            File.WriteAllText(SavePath, "rubble");
            if (previousToo)
                File.WriteAllText(SavePath + ".previous", "");
        });

        Manager.FileLoad();
        // Saving straight after the load would destroy the rubble if the load had not first moved
        // it to its own name.
        Manager.FileSave();
        Host.Play(10);

        Assert.Equal(coins, User.f_coin);
        Assert.Equal("rubble", File.ReadAllText(SavePath + ".damaged1"));
        Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, notice), Shown(AddAlertBox()));
    }

    [Fact]
    public void A_newer_versions_save_is_never_written_over()
    {
        // A well-formed file whose version number alone makes it unreadable, so it must be treated
        // differently from a damaged one.
        Restart(() => new SafeFile(SavePath, version: 1000).Save(to => to.Write("tomorrow")));
        byte[] newer = File.ReadAllBytes(SavePath);

        Manager.FileLoad();
        Manager.GainCoin(1);
        Host.Step();
        Assert.Contains("newer version", Shown(AddAlertBox()));
        Restart();

        Assert.Equal(newer, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_failed_write_is_reported_once_and_leaves_the_old_file_whole()
    {
        var alert = AddAlertBox();
        Manager.GainCoin(1);
        Host.Step();
        // A folder under the temporary file's name makes the write fail before the real save is
        // touched.
        Directory.CreateDirectory(SavePath + ".tmp");

        Manager.GainCoin(10);
        Host.Step();
        Assert.Contains("Couldn't save", Shown(alert));
        Manager.GainCoin(10);
        // Six seconds outlast the first alert, so a second report for the second failed save would
        // show up here.
        Host.Play(6);
        Assert.Null(Shown(alert));

        Restart();
        Manager.FileLoad();
        // 200 + 1 from the save that worked; the two gains of 10 never reached the disk.
        Assert.Equal(201, User.f_coin);
    }

    [Fact]
    public void However_a_save_is_cut_or_garbled_the_previous_one_loads()
    {
        Manager.GainCoin(1);
        Host.Step();
        byte[] previous = File.ReadAllBytes(SavePath);
        var place = Gen.Int[0, previous.Length - 1];
        var cut = place.Select(length => previous[..length]);
        // Flips start at 1 because XOR with 0 would leave the byte, and so the file, undamaged.
        var garbled = Gen.Select(place, Gen.Byte[1, 255], (at, flips) =>
            previous.Select((part, i) => i == at ? (byte)(part ^ flips) : part).ToArray());

        // One thread, since the samples share one save path and one user table.
        Gen.OneOf(cut, garbled).Sample(
            damaged =>
            {
                File.WriteAllBytes(SavePath, damaged);
                // Both files are laid out anew for each sample because a load can move a damaged
                // one aside.
                File.WriteAllBytes(SavePath + ".previous", previous);
                User.f_coin = 0;
                Manager.FileLoad();
                Assert.Equal(201, User.f_coin);
            },
            threads: 1);
    }
}
