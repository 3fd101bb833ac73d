using LuckyVolley.Backend;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Online;

/// <summary>An old copy of the device's login opens no account that was left or linked, and inherits none.</summary>
public sealed class TokenTests : IDisposable
{
    private readonly ScratchFolder _shared = new();
    private readonly GameSession _game;

    public TokenTests() => _game = GameSession.InLobby(new() { ServiceFile = _shared.PathOf("service.db") });

    private string LoginPath => Path.Combine(_game.DataFolder, EmbeddedBackend.LoginFileName);

    public void Dispose()
    {
        _game.Dispose();
        _shared.Dispose();
    }

    [Theory]
    [InlineData("LinkGoogle,AgreeSignIn")]
    [InlineData("LogOut")]
    [InlineData("Withdraw,ConfirmWithdrawal")]
    public void The_token_that_a_link_a_log_out_or_a_withdrawal_replaces_signs_in_no_more(string buttons)
    {
        _game.Step();
        byte[] before = File.ReadAllBytes(LoginPath);
        _game.Tap("Settings");
        foreach (string button in buttons.Split(','))
            _game.Tap(button);
        _game.Play(2);

        _game.Restart(() => File.WriteAllBytes(LoginPath, before));
        _game.Play(1);
        Assert.NotEqual(GameManager.MAIN, _game.Scene);
        Assert.NotEqual("200", _game.Line.Send(new Request.TokenLogin()).StatusCode);
    }

    [Fact]
    public void The_guest_key_of_an_old_login_copy_after_a_link_leads_to_the_warning_not_to_a_new_account()
    {
        _game.Step();
        byte[] before = File.ReadAllBytes(LoginPath);
        _game.Tap("Settings");
        _game.Tap("LinkGoogle");
        _game.Tap("AgreeSignIn");
        _game.Play(2);
        string linked = Services.Backend.Login.AccountId;

        _game.Restart(() => File.WriteAllBytes(LoginPath, before));
        _game.Await(() => _game.CanTap("GuestLogin"), "the login");
        _game.Tap("GuestLogin");
        Assert.True(_game.CanTap("GuestAnyway") && _game.CanTap("RestoreLost"));
        Assert.Equal("", Services.Backend.Login.AccountId);

        foreach (string button in (string[])["RestoreLost", "ConfirmRestore", "AgreeSignIn"])
            _game.Tap(button);
        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal(linked, Services.Backend.Login.AccountId);
    }

    [Theory]
    [InlineData("LogOut", 530)]
    [InlineData("Withdraw,ConfirmWithdrawal", 30)]
    public void After_leaving_a_damaged_login_makes_no_new_account_heir_to_the_old(string buttons, int gems)
    {
        GameManager.Instance.GainGem(500);
        _game.Step();
        string account = Services.Backend.Login.AccountId;
        _game.Tap("Settings");
        foreach (string button in buttons.Split(','))
            _game.Tap(button);
        _game.Play(2);

        // The copy before it, from before the leaving, is read instead.
        _game.Restart(() => File.WriteAllBytes(
            LoginPath, [.. File.ReadAllBytes(LoginPath).Select((b, i) => i == 20 ? (byte)~b : b)])).SignIn("Heir");

        Assert.Equal(gems, D_user.Current.f_gem);
        Assert.Equal(gems, _game.ServiceRow().Int("gem"));
        Assert.Equal(buttons == "LogOut", Services.Backend.Login.AccountId == account);
    }

    // Not a login that the device lost: the player hears why, and is not offered to carry the progress elsewhere.
    [Fact]
    public void A_blocked_account_is_told_of_at_the_start_as_blocked()
    {
        _game.Tap("Settings");
        _game.Tap("LinkGoogle");
        _game.Tap("AgreeSignIn");
        _game.Play(2);

        _game.Restart(() =>
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_game.ServiceFile};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE accounts SET blocked_for = 'cheating'";
            command.ExecuteNonQuery();
        });
        _game.Await(() => _game.CanTap("GoogleLogin") || _game.CanTap("GuestAnyway"), "the login");
        Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, "member-blocked", "cheating"), _game.Alert);
        Assert.False(_game.IsShown("GuestAnyway"));
    }

    [Fact]
    public void A_login_file_of_another_account_is_told_of_before_the_save_goes_anywhere()
    {
        byte[] others = FirstAccountLeftWithGems();
        GameManager.Instance.GainGem(70);
        _game.Step();

        _game.Restart(() => File.WriteAllBytes(LoginPath, others));
        _game.Await(() => _game.CanTap("PlayAsOther"), "the warning");
        Assert.Contains(GameSession.Nickname, _game.TextOf("other-account/Message"));
        _game.Line.Requests.Clear();
        _game.Play(1);
        Assert.DoesNotContain(_game.Line.Requests, request => request is not Request.AccountInfo);
        Assert.Equal(100, D_user.Current.f_gem);

        _game.Tap("PlayAsOther");
        _game.AwaitScene(GameManager.MAIN);
        Assert.Equal((GameSession.Nickname, 530), (D_user.Current.f_nickname, D_user.Current.f_gem));
    }

    // The word of a change undone tells of one account's rows: where another's, from the service, take their place, it
    // waits for its own account to play here again.
    [Fact]
    public void A_word_kept_of_one_accounts_rows_is_told_to_it_and_not_to_the_account_that_replaces_them()
    {
        // Rows that no change has reached since they were made, and that hold what the save holds, may be the save's.
        byte[] first = FirstAccountLeftWithGems();
        GameManager.Instance.LastingNotice(GameManager.AlertTable, "change-conflict");
        _game.Step();
        byte[] second = File.ReadAllBytes(LoginPath);
        string words = Engine.Texts.Get(GameManager.AlertTable, "change-conflict");

        var told = new List<bool>();
        foreach (byte[] login in (ReadOnlySpan<byte[]>)[first, second])
        {
            _game.Restart(() => File.WriteAllBytes(LoginPath, login), killed: true);
            _game.Await(() => _game.CanTap("PlayAsOther"), "the warning");
            _game.Tap("PlayAsOther");
            _game.AwaitScene(GameManager.MAIN);
            told.Add(_game.AlertsOver(seconds: 6).Contains(words));
        }

        Assert.Equal([false, true], told);
        Assert.Equal(0, D_notice.CountEntities);
    }

    // A save whose login is lost goes up as a new account's rows, and the word kept of them is that account's to hear,
    // also where a kill cut that start short before its save, so that the next start finds the rows made already.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_word_kept_of_progress_that_goes_up_as_a_new_account_is_told_to_that_account(bool killedInTheStart)
    {
        GameManager.Instance.LastingNotice(GameManager.AlertTable, "change-conflict");
        _game.Step();
        string kept = Path.Combine(_game.DataFolder, "kept");
        _game.Restart(() =>
        {
            Directory.CreateDirectory(kept);
            foreach (string save in Directory.GetFiles(_game.DataFolder, "kvtDB.dat*"))
                File.Copy(save, Path.Combine(kept, Path.GetFileName(save)));
            Array.ForEach(Directory.GetFiles(_game.DataFolder, EmbeddedBackend.LoginFileName + "*"), File.Delete);
        }, killed: true).SignIn("Second");
        if (killedInTheStart)
        {
            _game.Restart(() =>
            {
                foreach (string save in Directory.GetFiles(kept))
                    File.Copy(save, Path.Combine(_game.DataFolder, Path.GetFileName(save)), overwrite: true);
            }, killed: true);
            _game.Await(() => _game.CanTap("PlayAsOther"), "the warning");
            _game.Tap("PlayAsOther");
            _game.AwaitScene(GameManager.MAIN);
        }

        Assert.Contains(Engine.Texts.Get(GameManager.AlertTable, "change-conflict"), _game.AlertsOver(seconds: 6));
        Assert.Equal(0, D_notice.CountEntities);
    }

    /// <summary>
    /// The first account gains 500 gems; then another takes the device, as on one without a login or a save. Returns
    /// the first account's login file.
    /// </summary>
    private byte[] FirstAccountLeftWithGems()
    {
        GameManager.Instance.GainGem(500);
        _game.Step();
        byte[] login = File.ReadAllBytes(LoginPath);
        _game.Restart(() =>
        {
            Array.ForEach(Directory.GetFiles(_game.DataFolder, EmbeddedBackend.LoginFileName + "*"), File.Delete);
            Array.ForEach(Directory.GetFiles(_game.DataFolder, "kvtDB.dat*"), File.Delete);
        }).SignIn("Second");
        return login;
    }
}
