/*
 * Damages, removes or replaces files of the game's data folder and checks what the player keeps
 * and is told. The usual path is to prepare a session, call Restart with a callback that alters
 * files while the game is down, play a second, then compare the alert, the files and the account.
 * Tests with ordinary options share the lazily opened lobby session; those that need an identity
 * file or a clock of their own build another. Expected values such as the login's JSON or a file's
 * bytes must be taken before the step that could change them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using LuckyVolley.Backend;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using Microsoft.Data.Sqlite;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Tests.Online;

/// <summary>Each file of the data folder, damaged or gone, costs no progress that can be had back, and is told of.</summary>
public sealed class DamagedFilesTests : IDisposable
{
    private GameSession? _lobby;

    /// <summary>
    /// The first use starts the game and signs in, so a test that builds its own session never
    /// opens this one, and Dispose then has nothing to close.
    /// </summary>
    private GameSession _game => _lobby ??= GameSession.InLobby();

    private string LoginPath => Path.Combine(_game.DataFolder, EmbeddedBackend.LoginFileName);

    public void Dispose() => _lobby?.Dispose();

    [Theory]
    [InlineData("plain", true, null)]
    [InlineData("plain, cut after the token", true, "login-salvaged")]
    [InlineData("plain, with a key twice", false, "login-restored")]
    [InlineData("garbled", false, "login-restored")]
    [InlineData("too long to read", false, "login-restored")]
    [InlineData("gone with its copy", false, null)]
    [InlineData("a folder", false, null)]
    public void A_damaged_login_keeps_the_account_or_says_so_before_another_is_made(
        string damage, bool signsInAlone, string? notice)
    {
        _game.Line.Send(new GuestLogin(""));
        // Read before the restart, since the cases below overwrite or delete the file that it
        // comes from.
        string json = PlainLogin();
        _game.Restart(() =>
        {
            switch (damage)
            {
                case "plain":
                    File.WriteAllText(LoginPath, json);
                    break;
                case "plain, cut after the token":
                    // Without the copy, the account can come only from what is left of the cut
                    // file.
                    File.Delete(LoginPath + ".previous");
                    File.WriteAllText(LoginPath, json[..json.IndexOf("\"guestKey\"")]);
                    break;
                case "plain, with a key twice":
                    // Repeats the first property: {"token":"x","guestKey":"y"} becomes
                    // {"token":"x","token":"x","guestKey":"y"}.
                    File.WriteAllText(LoginPath, json.Replace("{", $"{{{json[1..json.IndexOf(',')]},"));
                    break;
                case "garbled":
                    // Inverts the bits of the byte at index 20 alone, so the length stays the same
                    // and the copy beside it stays whole.
                    File.WriteAllBytes(LoginPath, [.. File.ReadAllBytes(LoginPath).Select((b, i) => i == 20 ? (byte)~b : b)]);
                    break;
                // 3L << 30 is 3,221,225,472 bytes, more than one byte array can hold.
                case "too long to read":
                    // Sparse, so it takes no room on the disk.
                    using (var grown = File.OpenWrite(LoginPath))
                        grown.SetLength(3L << 30);
                    break;
                default:
                    // The trailing * takes the copy along with the file, so nothing is left to
                    // restore from. A folder then put at the login's path also keeps a new login
                    // from being written.
                    Array.ForEach(Directory.GetFiles(_game.DataFolder, EmbeddedBackend.LoginFileName + "*"), File.Delete);
                    if (damage == "a folder")
                        Directory.CreateDirectory(LoginPath);
                    break;
            }
        }).Play(1);

        Assert.Equal(notice is null ? null : Say(notice), _game.Alert);
        Assert.Equal(signsInAlone, _game.Scene == GameManager.MAIN);
        // In these two cases no token survives, so a guest has to confirm before a second account
        // is made.
        bool lost = damage is "gone with its copy" or "a folder";
        Assert.Equal(lost, _game.CanTap("GuestAnyway"));
        if (damage == "a folder")
        {
            _game.Tap("GuestAnyway");
            Assert.Equal(Say("login-unwritable"), _game.Alert);
            // The count stays at 1: a login that can't be written must not leave behind an account
            // that no one can enter again.
            Assert.Equal(1, Accounts());
            Directory.Delete(LoginPath);
        }

        _game.SignIn("Again");
        // The name given here takes hold only in a new account; one that was kept still answers to
        // Tester.
        Assert.Equal(lost ? "Again" : "Tester", D_user.Current.f_nickname);
        Assert.Equal(lost ? 2 : 1, Accounts());
        // A file that was there but couldn't be read as it stood is kept aside; a sound plain one,
        // or none at all, leaves nothing to keep.
        Assert.Equal(damage is "plain, cut after the token" or "plain, with a key twice" or "garbled" or "too long to read", File.Exists(LoginPath + ".damaged1"));
        // Whatever the case put there, plain JSON included, the login ends in its framed form,
        // which doesn't start with a brace.
        Assert.NotEqual((byte)'{', File.ReadAllBytes(LoginPath)[0]);
    }

    [Fact]
    public void A_damaged_identity_is_put_aside_and_told_of_and_a_plain_one_still_counts()
    {
        // Declared before the session, so it is disposed after it, once the game has let go of the
        // identity file.
        using var scratch = new ScratchFolder();
        string identity = scratch.PathOf("identity");
        using var game = new GameSession(new() { IdentityFile = identity });
        var known = Secret.NewRandom();
        File.WriteAllText(identity, known.Value + "\n");
        Assert.Equal(known, SignInWith(game));

        // Found at the start, before any sign-in comes near it.
        game.Restart(() => File.WriteAllText(identity, "garbled")).Play(1);
        Assert.Equal(Say("identity-lost"), game.Alert);
        Assert.True(File.Exists(identity + ".damaged1"));
        // A sign-in that gave no identity would also differ from the known one; ?? known turns
        // that null into a failure.
        Assert.NotEqual(known, SignInWith(game) ?? known);

        // Sparse, so it takes no room on the disk.
        game.Restart(() =>
        {
            using var grown = File.OpenWrite(identity);
            grown.SetLength(3L << 30);
        }).Play(1);
        Assert.Equal(Say("identity-lost"), game.Alert);
        // The number goes up because .damaged1 is still there from the first loss.
        Assert.True(File.Exists(identity + ".damaged2"));
    }

    [Fact]
    public void An_identity_kept_by_a_newer_version_is_left_alone_and_a_restore_says_to_update_not_to_connect()
    {
        using var scratch = new ScratchFolder();
        string identity = scratch.PathOf("identity");
        using var game = new GameSession(new() { IdentityFile = identity });
        byte[] newer = [];
        game.Restart(() =>
        {
            new SafeFile(identity, version: 1000, secret: true).Save(to => to.Write(Secret.NewRandom().Value));
            newer = File.ReadAllBytes(identity);
        }).Play(1);
        Assert.Equal(Say("identity-too-new"), game.Alert);

        Array.ForEach(["Restore", "ConfirmRestore", "AgreeSignIn"], game.Tap);
        // Exactly one alert may come in six seconds, so a second one that blames the connection
        // fails the test.
        Assert.Equal([Say("identity-too-new")], game.AlertsOver(6));
        Assert.Equal(newer, File.ReadAllBytes(identity));
    }

    [Fact]
    public void A_login_kept_by_a_newer_version_is_left_alone_and_each_sign_in_says_to_update()
    {
        _game.Line.Send(new GuestLogin(""));
        byte[] newer = [];
        _game.Restart(() =>
        {
            // With no older copy to fall back on, the newer file alone decides what happens.
            File.Delete(LoginPath + ".previous");
            new SafeFile(LoginPath, version: 1000, secret: true).Save(to => to.Write("{}"));
            newer = File.ReadAllBytes(LoginPath);
        }).Play(1);

        Assert.Equal(Say("login-too-new"), _game.Alert);
        _game.Tap("GuestAnyway");
        Assert.Equal([Say("login-too-new")], _game.AlertsOver(6));
        Assert.Equal(newer, File.ReadAllBytes(LoginPath));
        // Still the one account from before: the refused guest sign-in must not make another.
        Assert.Equal(1, Accounts());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Damaged_or_newer_preferences_cost_no_heart_and_are_told_of(bool tooNew)
    {
        _game.Step();
        // Three hearts are spent, then 61 minutes pass while the game is closed; the count must be
        // back at 5 although the preferences can't be read.
        Array.ForEach([0, 1, 2], _ => GameManager.Instance.Timer.UseLife());
        _game.Restart(() =>
        {
            _game.Clock.Advance(TimeSpan.FromMinutes(61));
            // Damage has to hit the file and its copy, or the copy could stand in; a newer version
            // in the file alone is enough.
            string prefs = Path.Combine(_game.DataFolder, "preferences.dat");
            if (tooNew)
                new SafeFile(prefs, version: 1000).Save(to => to.Write(0));
            else
                Array.ForEach([prefs, prefs + ".previous"], file => File.WriteAllText(file, "damaged"));
        }).Play(1);

        Assert.Equal(Say(tooNew ? "prefs-too-new" : "prefs-lost"), _game.Alert);
        Assert.Equal(5, D_user.Current.f_heart);
    }

    [Theory]
    [InlineData(BackendResult.Locked, "trouble-locked-text")]
    [InlineData(BackendResult.Unreadable, "trouble-path-text")]
    [InlineData("ServiceUnavailable", "trouble-text")]
    [InlineData(null, "trouble-error-text")]
    public void The_trouble_panel_says_what_the_player_can_do(string? cause, string text)
    {
        // Set before the restart, because Initialize is sent as the game starts; null lets other
        // requests through.
        _game.Line.Intercept = request => request is not Initialize ? null
            : cause is null ? throw new InvalidOperationException("A fault of the game's own.")
            : BackendResult.Unavailable("", cause);
        _game.Restart().Play(1);
        Assert.Equal(Say(text).Replace('\n', ' '), _game.TextOf("trouble/Message").Replace('\n', ' '));
        Assert.True(_game.CanTap("Retry") && _game.CanTap("Quit"));
        // Only the thrown exception counts as an error of the game; an unavailable service is an
        // expected answer.
        Assert.Equal(cause is null, _game.Errors.Any());
    }

    [Fact]
    public void A_service_file_of_another_kind_is_put_aside_and_told_of()
    {
        _game.Step();
        GameManager.Instance.GainGem(12);
        int gems = D_user.Current.f_gem;
        _game.Restart(() =>
        {
            File.Delete(_game.ServiceFile);
            // A valid SQLite file with an accounts table of the wrong shape, so it opens but isn't
            // the service's. Pooling is off so that disposing it releases the file before the game
            // starts.
            using var other = new SqliteConnection($"Data Source={_game.ServiceFile};Pooling=false");
            other.Open();
            new SqliteCommand("CREATE TABLE accounts (name TEXT)", other).ExecuteNonQuery();
        }).Play(1);

        // Only the first 20 characters are compared, as the full text holds an argument that isn't
        // known here.
        Assert.StartsWith(Say("service-replaced", "")[..20], _game.Alert);
        Assert.Single(Directory.GetFiles(_game.DataFolder, "service.db.damaged-*"));
        _game.SignIn("Again");
        // The replaced service knew nothing of the 12 gems gained, so they have to come from what
        // the device kept.
        Assert.Equal(gems, D_user.Current.f_gem);
    }

    [Theory]
    [InlineData("1970-01-01T00:00:00Z", null)]
    [InlineData("2099-12-31T23:59:00Z", null)]
    [InlineData("2100-01-01T00:00:00Z", 2100)]
    [InlineData("9999-12-31T00:00:00Z", 9999)]
    public void Any_clock_starts_or_says_why_not(string now, int? refusedYear)
    {
        // The cases meet at the edge: a minute before 2100 still starts, and 2100 itself is
        // refused, with the year in the message.
        using var game = new GameSession(new() { Clock = new SteppedClock(DateTimeOffset.Parse(now)) });
        game.Play(1);
        if (refusedYear is null)
        {
            game.SignIn().Restart().AwaitScene(GameManager.MAIN);
            game.Play(2);
        }
        else
        {
            Assert.Equal(Say("clock-too-far", refusedYear), game.Alert);
            game.Play(3);
            Assert.True(Engine.Loop.QuitRequested);
        }

        Assert.Empty(game.Errors);
    }

    private static string Say(string key, params object?[] arguments) =>
        Engine.Texts.Get("Online Table", key, arguments);

    /// <summary>
    /// The callback has to run by the time the tap returns; if it hasn't, the result is null.
    /// </summary>
    private static Secret? SignInWith(GameSession game)
    {
        Secret? identity = null;
        Services.SignIn.Authenticate(_ => identity = Services.SignIn.IdentityToken);
        game.Tap("AgreeSignIn");
        return identity;
    }

    /// <summary>
    /// Finds the JSON by its first key and reads just that value, whatever bytes follow it; a file
    /// without that key makes this throw.
    /// </summary>
    private string PlainLogin()
    {
        // The frame's header and check may hold any bytes, braces too: take the one JSON value alone.
        byte[] stored = File.ReadAllBytes(LoginPath);
        var reader = new Utf8JsonReader(stored.AsSpan(stored.AsSpan().IndexOf("{\"token\""u8)),
            new JsonReaderOptions { AllowMultipleValues = true });
        return JsonNode.Parse(ref reader)!.ToJsonString();
    }

    /// <summary>
    /// Counts in the service's file itself, over an unpooled connection of its own, so no handle
    /// outlives the call to hinder a later restart.
    /// </summary>
    private int Accounts()
    {
        using var service = new SqliteConnection($"Data Source={_game.ServiceFile};Pooling=false");
        service.Open();
        return Convert.ToInt32(new SqliteCommand("SELECT count(*) FROM accounts", service).ExecuteScalar());
    }
}
