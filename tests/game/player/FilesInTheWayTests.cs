/*
 * Puts things that are not proper files under the names the game reads and writes, in the data
 * folder of a full game session: folders, pipes, an oversized file and a link to a device that is
 * always full. The tests then change coins and hearts, play frames, mostly restart as well, and
 * compare what survived and what the player was told. Told gathers the alerts as frames pass, and
 * Waits runs an action on a thread of its own, so that a blocked read or write becomes a failed
 * test and not a hang. The tests rely on Unix tools and devices such as mkfifo and /dev/full.
 */
using System.Diagnostics;
using LuckyVolley.Backend;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Player;

/// <summary>A folder under a file's name is put aside and saving goes on; disk space is spoken of only when it is short.</summary>
public sealed class FilesInTheWayTests : IDisposable
{
    private readonly GameSession _game = GameSession.InLobby();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("kvtDB.dat", "save")]
    [InlineData("kvtDB.dat.previous", "save")]
    [InlineData("preferences.dat", "prefs")]
    [InlineData("preferences.dat.previous", "prefs")]
    public void A_folder_in_the_way_is_put_aside_and_every_save_goes_on(string name, string texts)
    {
        string blocking = Path.Combine(_game.DataFolder, name);
        _game.Restart(() =>
        {
            // A folder cannot be created under a name that a file still holds.
            if (File.Exists(blocking))
                File.Delete(blocking);
            // The inner folder keeps the blocking one from being empty, and finding it again later
            // shows that the folder was moved with its contents and not replaced.
            Directory.CreateDirectory(Path.Combine(blocking, "inside"));
        }).SignIn();
        // The coin and the heart together give both the save and the preferences something to
        // write, so the same steps serve all four names.
        GameManager.Instance.GainCoin(7);
        GameManager.Instance.Timer.UseLife();
        _game.Step();
        var told = Told(10);

        Assert.Contains(Say($"{texts}-moved-aside", name, name + ".blocked1"), told);
        Assert.DoesNotContain(told, text => text.Contains("disk space"));
        Assert.True(Directory.Exists(Path.Combine(_game.DataFolder, name + ".blocked1", "inside")));
        int coins = D_user.Current.f_coin;
        // Only a restart shows that the writes reached the disk. One heart of five was used, hence
        // 4, and the folder already put aside must not be reported a second time.
        _game.Restart().SignIn();
        Assert.Equal((coins, 4), (D_user.Current.f_coin, D_user.Current.f_heart));
        Assert.Empty(Told(3));
    }

    [Theory]
    [InlineData("kvtDB.dat", "save-failed")]
    [InlineData("preferences.dat", "prefs-failed")]
    public void Only_a_full_disk_is_told_to_check_the_disk_space(string name, string text)
    {
        _game.Step();
        // Opening /dev/full works but each write to it fails for lack of space. The link sits
        // under the temporary name because a save is written there first.
        File.CreateSymbolicLink(Path.Combine(_game.DataFolder, name + ".tmp"), "/dev/full");
        GameManager.Instance.GainCoin(7);
        GameManager.Instance.Timer.UseLife();
        _game.Step();

        var told = Told(6);
        Assert.Contains(Say(text), told);
        // Ties this test to the folder test, which looks for the same phrase to prove that it is
        // absent.
        Assert.Contains("disk space", Say(text));
    }

    [Theory]
    [InlineData("kvtDB.dat")]
    [InlineData("preferences.dat")]
    public void A_file_too_long_to_read_is_put_aside_as_damaged(string name)
    {
        GameManager.Instance.GainCoin(7);
        _game.Step();
        // Read after the step, so this is the amount that has to come back once the named file is
        // out of use.
        int coins = D_user.Current.f_coin;
        string file = Path.Combine(_game.DataFolder, name);

        // Sparse, so it takes no room on the disk.
        _game.Restart(() =>
        {
            using var grown = File.OpenWrite(file);
            // 3 GiB is 3,221,225,472 bytes, more than an int can count or one byte array can hold.
            // The L matters: as an int, 3 << 30 would overflow to a negative length.
            grown.SetLength(3L << 30);
        });

        _game.SignIn();
        Assert.Equal(coins, D_user.Current.f_coin);
        Assert.True(File.Exists(file + ".damaged1"));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Opening a pipe for reading blocks until someone opens it for writing, so a start that just
    /// read the file would never come back.
    /// </summary>
    [Theory]
    [InlineData("kvtDB.dat")]
    [InlineData("preferences.dat")]
    [InlineData(EmbeddedBackend.LoginFileName)]
    public void A_pipe_under_a_files_name_is_put_aside_without_waiting_for_it_to_end(string name)
    {
        GameManager.Instance.GainCoin(7);
        _game.Step();
        int coins = D_user.Current.f_coin;
        string pipe = Path.Combine(_game.DataFolder, name);

        // Ends the read that waits, so that the session can close.
        Waits(() => _game.Restart(() => MakePipe(pipe)), pipe, $": > '{pipe}'", $"The start waited for {name} to end.");
        _game.SignIn();
        // The nickname covers the login file: the player must still be signed in to the same
        // account.
        Assert.Equal((coins, GameSession.Nickname), (D_user.Current.f_coin, D_user.Current.f_nickname));
        Assert.True(File.Exists(pipe + ".damaged1"));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The reverse of the test above: opening a pipe for writing blocks until there is a reader,
    /// which is why the freeing command here is a cat.
    /// </summary>
    [Theory]
    [InlineData("kvtDB.dat")]
    [InlineData("preferences.dat")]
    public void A_pipe_under_a_saves_temporary_name_is_cleared_and_the_save_goes_on(string name)
    {
        _game.Step();
        string pipe = Path.Combine(_game.DataFolder, name + ".tmp");
        MakePipe(pipe);
        Waits(
            () =>
            {
                GameManager.Instance.GainCoin(7);
                GameManager.Instance.Timer.UseLife();
                _game.Step();
            },
            pipe,
            $"cat '{pipe}' > /dev/null",
            $"The save waited for {name}.tmp to be read.");
        int coins = D_user.Current.f_coin;

        _game.Restart().SignIn();
        Assert.Equal((coins, 4), (D_user.Current.f_coin, D_user.Current.f_heart));
        Assert.Empty(_game.Errors);
    }

    private static void MakePipe(string path)
    {
        // mkfifo refuses a name that exists, while deleting a file that is missing does no harm.
        File.Delete(path);
        Process.Start("mkfifo", path).WaitForExit();
    }

    /// <summary>
    /// Fails if the action is still held by the pipe after half a minute, and then frees it with the command and
    /// removes the pipe, so that the session can close.
    /// </summary>
    private static void Waits(Action action, string pipe, string freeing, string message)
    {
        // Carries a failure over to the test's own thread, as an exception that escapes a thread
        // ends the whole process.
        Exception? failed = null;
        var acting = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception failure)
            {
                failed = failure;
            }
        });

        // In the background, so that an action that waits for ever lets the tests end.
        acting.IsBackground = true;
        acting.Start();
        bool waited = !acting.Join(TimeSpan.FromSeconds(30));
        if (waited)
        {
            // The command opens the pipe too and may itself block if nobody holds the other end
            // any more, so timeout ends it after five seconds.
            Process.Start("timeout", ["5", "sh", "-c", freeing]).WaitForExit();
            // With the pipe gone, a second attempt by the freed action cannot block on it again.
            File.Delete(pipe);
            acting.Join(TimeSpan.FromSeconds(30));
        }

        // Checked ahead of the failure, because an action that had to be freed may have failed
        // only as a result of that.
        Assert.False(waited, message);
        Assert.Null(failed);
    }

    private static string Say(string key, params object[] arguments) =>
        Engine.Texts.Get(GameManager.AlertTable, key, arguments);

    /// <summary>Every text that the alert box shows in the coming seconds.</summary>
    private List<string> Told(float seconds)
    {
        var told = new List<string>();
        // Counts played time, one frame a step, and looks before stepping, so an alert already on
        // show is included. A text shown twice is listed once.
        for (float played = 0; played < seconds; played += GameTime.FrameSeconds)
        {
            if (_game.Alert is { } text && !told.Contains(text))
                told.Add(text);
            _game.Step();
        }

        return told;
    }
}
