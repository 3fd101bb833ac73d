/*
 * Drives the embedded backend through its requests alone, while the tests share, lock, ruin or
 * replace the service file behind it. Each test gets its players or devices from the rig, sends
 * requests, and judges by status codes, rows read back and files left in the folder. xUnit makes a
 * new instance for every case, so folder, clock and service file are not shared between cases.
 * Clients must be closed before a test rewrites or removes the file beneath them.
 */
using System.Diagnostics;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Backend.Tests;

public class StoreTests : ServiceRig
{
    /// <summary>
    /// Carries no key, so every send that succeeds earns another coin.
    /// </summary>
    private static readonly UpdateRow EarnOne = new("user", new Columns().Add("coin", 1));

    [Fact]
    public void An_update_changes_the_owners_row_whole_or_not_at_all()
    {
        var (ann, bob) = (Player("ann"), Player("bob"));
        // Both additions to the one column count: 100 + 50 - 20 = 130. The request as a whole
        // moves the revision to 1.
        ann.Send(new UpdateRow("user", new Columns().SetList("stars", [7, 0]).Add("coin", 50).Add("coin", -20)));
        // The valid change stands beside a column that the row lacks. Were the request applied in
        // part, the coins read below would be 0 and not 130.
        Assert.Equal("400", ann.Send(new UpdateRow("user", new Columns().Set("coin", 0).Add("none", 1))).StatusCode);
        Assert.Equal("404", ann.Send(new UpdateRow("card", new Columns().Set("a", 1))).StatusCode);

        var row = UserRow(ann);
        Assert.Equal((130, "[7,0]", 1), (row.Int("coin"), row["stars"]!.ToJsonString(), row.Int("revision")));
        Assert.Equal(100, UserRow(bob).Int("coin"));

        // Bob names Ann's row by its own inDate, and is answered as if there were no such row.
        var theft = new Columns().Set("rankScore", 1).Set("coin", 0);
        Assert.Equal(
            "404", bob.Send(new UpdateScore(Deployment.Leaderboard.Id, "user", row.Text("inDate")!, theft)).StatusCode);
    }

    [Fact]
    public void Games_that_share_the_file_lose_no_addition()
    {
        var first = Player("ann");
        // The same name means the same folder, so each game's TokenLogin signs in as the guest
        // that Player made, and all five clients work on one row.
        var games = Enumerable.Range(0, 4).Select(_ => Device("ann")).ToList();
        int succeeded = 0;
        Parallel.ForEach(games, game =>
        {
            game.Send(new TokenLogin());
            // Count is what runs the lazy sends. Each game adds its total once, atomically,
            // because the loop's threads share the sum.
            Interlocked.Add(ref succeeded, Enumerable.Range(0, 100).Count(_ => game.Send(EarnOne).IsSuccess));
        });

        // One game can succeed 100 times at most, so more than 100 proves that at least two wrote.
        // Sends may fail under contention; only those reported as successes must be in the
        // balance.
        Assert.True(succeeded > 100);
        Assert.Equal(100 + succeeded, UserRow(first).Int("coin"));
    }

    [Fact]
    public void A_change_sent_again_under_its_key_is_made_once()
    {
        var ann = Player("ann");
        var earn = new UpdateRow("user", new Columns().Add("coin", 5), Key: "change-1");
        int revision = ann.Send(earn).Body.Member("row").Int("revision")!.Value;
        var again = ann.Send(earn).Body.Member("row");
        // The second send answers with the row as the first left it, 100 + 5 = 105 at the same
        // revision, and marks it as a repeat.
        Assert.Equal((105, revision, true), (again.Int("coin"), again.Int("revision"), again.Member("repeat").Bool()));

        // Keys are the account's own: another player's change of the same name is made.
        var bob = Player("bob");
        Assert.Equal(105, bob.Send(earn).Body.Member("row").Int("coin"));
        // A new key makes the same change count again. 105 + 5 = 110 also shows that the repeat
        // added nothing.
        Assert.Equal(110, ann.Send(earn with { Key = "change-2" }).Body.Member("row").Int("coin"));
    }

    [Fact]
    public void A_locked_file_fails_requests_and_is_not_waited_for_again_at_once()
    {
        var ann = Player("ann");
        // The transaction is never committed, so the lock lasts until the connection is disposed
        // at the end of this statement.
        using (Operate("BEGIN EXCLUSIVE"))
            Assert.Equal(("503", BackendResult.Locked), (ann.Send(EarnOne).StatusCode, ann.Send(EarnOne).ErrorCode));

        // The lock is gone by now, but the clock has not moved since the failure, so the client
        // still refuses.
        Assert.Equal("503", ann.Send(EarnOne).StatusCode);
        Clock.Advance(TimeSpan.FromSeconds(10));
        // 100 + 1: none of the three refused sends is made up for later.
        Assert.Equal(101, ann.Send(EarnOne).Body.Member("row").Int("coin"));
    }

    [Fact]
    public void A_file_that_cannot_be_made_fails_requests()
    {
        // A folder under the file's name cannot be opened as a database. The failure must come
        // back as an answer, not as an exception.
        Directory.CreateDirectory(ServiceFile);
        var answer = Device("ann").Send(new Initialize());
        Assert.Equal(("503", BackendResult.Unreadable), (answer.StatusCode, answer.ErrorCode));
    }

    /// <summary>
    /// From 0 the whole file is noise. From 4096 the start of the file, with SQLite's header, stays
    /// sound, so the damage lies deeper in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public void A_ruined_file_fails_requests_and_is_kept_aside_at_the_next_start(int firstRuinedByte)
    {
        Player("ann");
        CloseAll();
        byte[] ruined = File.ReadAllBytes(ServiceFile);
        // The fixed seed gives the same noise on every run. The file must be at least
        // firstRuinedByte long, or AsSpan throws.
        new Random(1).NextBytes(ruined.AsSpan(firstRuinedByte));
        File.WriteAllBytes(ServiceFile, ruined);

        var ann = Device("ann");
        Assert.Equal("503", ann.Send(new TokenLogin()).StatusCode);
        Assert.True(ann.Send(new Initialize()).IsSuccess);
        // Ann's folder is older than the new file, which does not know her account: hence 401,
        // where a device without a past gets 201.
        Assert.Equal("401", ann.Send(new GuestLogin("")).StatusCode);
        Assert.Equal(ruined, File.ReadAllBytes(Directory.GetFiles(PathOf(""), "*.damaged-*").Single()));
    }

    [Fact]
    public async Task A_pipe_under_the_files_name_is_kept_aside_at_the_start_and_a_new_file_begun()
    {
        // A ruined file kept aside a moment before, within the same second, keeps its place.
        File.WriteAllText(ServiceFile, "ruined");
        Assert.True(Device("bob").Send(new Initialize()).IsSuccess);
        CloseAll();
        // The name must be free, since mkfifo refuses a path that exists.
        File.Delete(ServiceFile);
        Process.Start("mkfifo", ServiceFile).WaitForExit();

        // Apart, and unknown to the rig, so that a start that waits for ever lets the tests end.
        var start = Task.Run(() =>
        {
            using var ann = new EmbeddedBackend(PathOf("ann"), Deployment, Clock, ServiceFile);
            return (ann.Send(new Initialize()).IsSuccess, ann.Send(new GuestLogin("")).StatusCode);
        });
        // WhenAny returns whichever task ends first, so a start that hangs fails here after 30
        // seconds.
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.Equal((true, "201"), await start);
        var kept = Directory.GetFiles(PathOf(""), "*.damaged-*").Where(name => !name.EndsWith("-shm") && !name.EndsWith("-wal"));
        // Sorted by name, the file kept first must come before the pipe, even when both were kept
        // within one second.
        Assert.Equal([false, true], kept.Order().Select(Pipes.IsPipe));
        Assert.Equal("ruined", File.ReadAllText(kept.Order().First()));
    }

    // Without its locks, the last other game to close the file would delete the log that this one goes on writing to.
    [Fact]
    public void A_start_asked_again_keeps_the_locks_that_tell_other_games_the_file_is_in_use()
    {
        var ann = Player("ann");
        Assert.Contains(Environment.ProcessId, LockersOf(ServiceFile));

        // POSIX locks belong to the process, and closing any descriptor of the file drops them
        // all. A second start that merely opened and closed the file would lose them.
        Assert.True(ann.Send(new Initialize()).IsSuccess);
        Assert.True(ann.Send(EarnOne).IsSuccess);
        Assert.Contains(Environment.ProcessId, LockersOf(ServiceFile));
    }

    [Fact]
    public void Each_poll_answers_only_what_was_asked_before_it()
    {
        var client = Device("ann");
        var answers = new List<string?>();
        client.SendAsync(new ServerTime(), time =>
        {
            answers.Add(time.Body.Text("utcTime"));
            // Sent from within a poll, this request must wait for the next one, so the first Poll
            // leaves a single answer.
            client.SendAsync(new LatestVersion(), latest => answers.Add(latest.Body.Text("version")));
        });
        Assert.Empty(answers);

        client.Poll();
        Assert.Equal(["2026-06-10T12:00:00.0000000Z"], answers);
        client.Poll();
        Assert.Equal(Deployment.Latest.Version, answers[1]);
    }

    /// <summary>The processes that hold a lock on a file, as the system lists them.</summary>
    private static List<int> LockersOf(string file)
    {
        var ask = new ProcessStartInfo("stat", ["-c", "%i", file]) { RedirectStandardOutput = true };
        using var stat = Process.Start(ask)!;
        string inode = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        // A line reads like "1: POSIX ADVISORY WRITE 1234 08:01:5678 0 EOF": field 4 is the
        // process, field 5 ends in the inode. The colon in the match keeps inode 78 from matching
        // 5678.
        return
        [
            .. File.ReadAllLines("/proc/locks")
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields[1] == "POSIX" && fields[5].EndsWith($":{inode}", StringComparison.Ordinal))
                .Select(fields => int.Parse(fields[4])),
        ];
    }
}
