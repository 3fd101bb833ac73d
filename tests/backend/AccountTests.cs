/*
 * Checks how accounts are made, found again, linked, withdrawn and blocked, by sending requests
 * from named devices and comparing status codes and the login each device holds. Opening Device
 * again with the same name stands for a restart, since it picks up the login file left in that
 * folder. Operate changes the service's data directly with SQL, to set up states that the requests
 * used here do not produce. LosingLoginWrites makes chosen writes of one login file fail, and
 * Accounts then tells whether a retry left an extra account behind.
 */
using System.Text.Json;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Backend.Tests;

public class AccountTests : ServiceRig
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share an
    /// identity.
    /// </summary>
    private readonly Secret _identity = Secret.NewRandom();

    [Fact]
    public void A_guest_comes_back_by_token_and_after_a_log_out_by_identity()
    {
        Assert.Equal("401", Device("ann").Send(new TokenLogin()).StatusCode);
        string id = Player("ann").Login.AccountId;

        var again = Device("ann");
        // The stored token does not sign the device in by itself: until TokenLogin is sent,
        // reading rows is refused.
        Assert.Equal("401", again.Send(new ReadRows("user")).StatusCode);
        Assert.True(again.Send(new TokenLogin()).IsSuccess);
        Assert.Equal(new LoginState(id, "ann", true, ""), again.Login);

        again.Send(new Logout());
        Assert.Equal(new LoginState("", "", true, id), again.Login);
        // A newly opened device is refused too, so the log-out has reached the login file and not
        // just the memory of the running device.
        Assert.Equal("401", Device("ann").Send(new TokenLogin()).StatusCode);
        // 200 means a known account was found, where 201 would mean a new one; the guest identity
        // outlives the log-out.
        Assert.Equal("200", again.Send(new GuestLogin("")).StatusCode);
        Assert.Equal(new LoginState(id, "ann", true, ""), again.Login);
    }

    [Fact]
    public void A_guest_account_made_just_before_a_kill_is_found_again_not_left_behind()
    {
        // The second write of the login, after the service has made the account, is lost as a kill would lose it.
        LosingLoginWrites(Device("ann"), "ann", new GuestLogin(""), write => write == 2);

        var again = Device("ann");
        // The status is 201 although the account already exists from the lost attempt, so only the
        // count below proves that no second one was made.
        Assert.Equal("201", again.Send(new GuestLogin("")).StatusCode);
        Assert.Equal("200", Device("ann").Send(new TokenLogin()).StatusCode);
        Assert.Equal(1L, Accounts());
    }

    [Fact]
    public void A_guest_login_that_the_device_cannot_keep_makes_no_account_however_often_it_is_tried()
    {
        Player("bob");
        var ann = Device("ann");
        // Losing all writes stops the login before an account is made. The count stays at 1, which
        // is bob's, and only the later login that can be kept raises it to 2.
        for (int tries = 0; tries < 2; tries++)
            Assert.Equal(BackendResult.LoginUnwritable, LosingLoginWrites(ann, "ann", new GuestLogin(""), _ => true).ErrorCode);
        Assert.Equal(1L, Accounts());

        Assert.Equal("201", ann.Send(new GuestLogin("")).StatusCode);
        Assert.Equal("200", Device("ann").Send(new TokenLogin()).StatusCode);
        Assert.Equal(2L, Accounts());
    }

    /// <summary>
    /// Losing write 1 means the link was never made: ann stays a guest, and bob's login with the
    /// identity makes a new account, 201. Losing write 2 comes after the link: ann has no guest
    /// identity any more, and bob's login finds her account, 200.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_link_killed_at_either_write_of_the_login_leaves_the_device_signed_in(int killedAt, bool linked)
    {
        var ann = Player("ann");
        string id = ann.Login.AccountId;

        // The first write names the new token before the service is asked; the second keeps it once the link is made.
        LosingLoginWrites(ann, "ann", new LinkFederation(_identity), write => write == killedAt);

        var again = Device("ann");
        Assert.Equal("200", again.Send(new TokenLogin()).StatusCode);
        Assert.Equal((id, !linked), (again.Login.AccountId, again.Login.HasGuestIdentity));
        Assert.Equal(linked ? "200" : "201", Device("bob").Send(new FederatedLogin(_identity, "")).StatusCode);
        Assert.Equal("200", Device("ann").Send(new TokenLogin()).StatusCode);
    }

    [Fact]
    public void A_link_tried_again_after_its_login_could_not_be_kept_is_kept_before_the_service_is_asked()
    {
        var ann = Player("ann");
        // The second try starts from what the first one left in memory. It must fail in the same
        // way, and the restart below must still find an unlinked guest whose old token works.
        for (int tries = 0; tries < 2; tries++)
        {
            var refused = LosingLoginWrites(ann, "ann", new LinkFederation(_identity), _ => true);
            Assert.Equal(BackendResult.LoginUnwritable, refused.ErrorCode);
        }

        var again = Device("ann");
        Assert.Equal(("200", true), (again.Send(new TokenLogin()).StatusCode, again.Login.HasGuestIdentity));
    }

    [Fact]
    public void A_half_made_link_of_an_account_being_withdrawn_says_so_at_the_next_start()
    {
        // The link exists at the service but ann's device never recorded it, so another device can
        // sign in by the identity and withdraw the account. Her next token login must then answer
        // 410, withdrawn, and not 401, unknown.
        LosingLoginWrites(Player("ann"), "ann", new LinkFederation(_identity), write => write == 2);

        var other = Device("other");
        Assert.True(other.Send(new FederatedLogin(_identity, "")).IsSuccess);
        Assert.True(other.Send(new Withdraw(GraceHours: 2)).IsSuccess);
        Assert.Equal("410", Device("ann").Send(new TokenLogin()).StatusCode);
    }

    [Fact]
    public void Members_that_the_game_never_writes_get_into_no_item_held_out_of_range()
    {
        var device = Player("ann");
        device.Send(new InsertRow("card", new Columns().Set("Card_Ice", new JsonObject { ["level"] = 1, ["piece"] = 0 })));
        // Puts the stored level out of range behind the service's back. The update below repeats
        // that same level but adds a member named junk, and must be refused.
        Operate("UPDATE player_rows SET columns = json_set(columns, '$.Card_Ice.level', 99999) WHERE table_name = 'card'").Dispose();
        var junk = new JsonObject { ["level"] = 99999, ["piece"] = 3, ["junk"] = "anything" };
        Assert.Equal("BadParameterException", device.Send(new UpdateRow("card", new Columns().Set("Card_Ice", junk))).ErrorCode);
    }

    [Fact]
    public void A_linked_guest_is_restored_on_another_device()
    {
        Assert.Equal("UndefineParameterException", Device("ann").Send(new LinkFederation(_identity)).ErrorCode);
        var ann = Player("ann");
        // Before the link, checking the identity gives 204 and setting its email gives 404.
        // Afterwards the email is accepted, a second identity for the same account is refused, and
        // another account claiming this identity gets 409.
        Assert.Equal("204", ann.Send(new CheckFederation(_identity)).StatusCode);
        Assert.Equal("404", ann.Send(new UpdateFederationEmail(_identity, "a@b")).StatusCode);

        Assert.True(ann.Send(new LinkFederation(_identity)).IsSuccess);
        Assert.False(ann.Login.HasGuestIdentity);
        Assert.Equal("google", ann.Send(new AccountInfo()).Body.Member("row").Text("subscriptionType"));
        Assert.True(ann.Send(new UpdateFederationEmail(_identity, "a@b")).IsSuccess);
        Assert.Equal("BadParameterException", ann.Send(new LinkFederation(Secret.NewRandom())).ErrorCode);
        Assert.Equal("409", Player("bob").Send(new LinkFederation(_identity)).StatusCode);

        var other = Device("laptop");
        Assert.Equal("401", other.Send(new FederatedLogin(new Secret(""), "")).StatusCode);
        Assert.Equal("200", other.Send(new FederatedLogin(_identity, "")).StatusCode);
        // A newly made account has no user row, so finding one here shows that the laptop reached
        // ann's account.
        Assert.Equal(100, UserRow(other).Int("coin"));
    }

    [Fact]
    public void A_withdrawn_account_is_barred_during_its_grace_and_gone_after_it()
    {
        var ann = Player("ann");
        ann.Send(new LinkFederation(_identity));
        ann.Send(new Withdraw(GraceHours: 2));
        Assert.Equal("410", ann.Send(new FederatedLogin(_identity, "")).StatusCode);

        // Lands exactly on the end of the two hours, so the grace must already be over at that
        // moment. The same identity then makes a new account, 201, with no rows, and the nickname
        // is free to take again.
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal("201", ann.Send(new FederatedLogin(_identity, "")).StatusCode);
        Assert.Empty(ann.Send(new ReadRows("user")).Body.List("rows")!);
        Assert.True(ann.Send(new SetNickname("ann")).IsSuccess);
    }

    [Fact]
    public void Withdrawing_a_Google_account_leaves_the_devices_guest_alone()
    {
        var ann = Player("ann");
        // The device now has two accounts, its guest and the one made for the identity.
        // Withdrawing acts on the one signed in, so the guest is still found with 200; once it is
        // withdrawn as well, the guest login makes a new account.
        ann.Send(new FederatedLogin(_identity, ""));
        ann.Send(new Withdraw(GraceHours: 0));
        Assert.Equal("200", ann.Send(new GuestLogin("")).StatusCode);

        ann.Send(new Withdraw(GraceHours: 0));
        Assert.Equal("201", ann.Send(new GuestLogin("")).StatusCode);
    }

    [Fact]
    public void A_login_for_a_known_account_only_makes_none()
    {
        var ann = Device("ann");
        Assert.Equal("404", ann.Send(new FederatedLogin(_identity, "", KnownOnly: true)).StatusCode);
        // The 201 proves that the refused login made nothing, since an existing account would have
        // answered 200.
        Assert.Equal("201", ann.Send(new FederatedLogin(_identity, "")).StatusCode);
        Assert.Equal("200", Device("bob").Send(new FederatedLogin(_identity, "", KnownOnly: true)).StatusCode);
    }

    [Fact]
    public void A_blocked_account_is_told_why()
    {
        var ann = Player("ann");
        // There is no WHERE, as ann's is the only account. The reason must come back from a row
        // request and from both kinds of login.
        Operate("UPDATE accounts SET blocked_for = 'cheating'").Dispose();
        foreach (var request in (Request[])[new ReadRows("user"), new TokenLogin(), new GuestLogin("")])
            Assert.StartsWith("403 cheating", ann.Send(request).ToString());
    }

    [Theory]
    [InlineData("'later'", "200")]
    [InlineData("x'00'", "200")]
    [InlineData("4102444800", "410")]
    public void Only_a_withdrawal_moment_that_is_a_number_bars_the_account(string moment, string status)
    {
        var ann = Player("ann");
        // The moment is pasted in as an SQL literal, so the cases store a text, a blob and an
        // integer; only the integer bars the login.
        Operate($"UPDATE accounts SET withdraws_at = {moment}").Dispose();
        Assert.Equal(status, ann.Send(new TokenLogin()).StatusCode);
    }

    /// <summary>
    /// The longest allowed name has 19 characters, and 20 are too many. ANN collides with ann
    /// because case is ignored. The SQL text has 18 characters, so it is refused for its characters
    /// and not its length.
    /// </summary>
    [Theory]
    [InlineData("", "400", "empty")]
    [InlineData("abcdefghij0123456789", "400", "too long")]
    [InlineData("bob ", "400", "blank")]
    [InlineData("ANN", "409", "taken")]
    [InlineData("abcdefghij012345678", "200", "")]
    [InlineData("');DROP TABLE x;--", "400", "letters")]
    [InlineData("용사Ann7", "200", "")]
    public void Nicknames_follow_the_rules(string nickname, string status, string reason)
    {
        Player("ann");
        var bob = Player("bob");
        var result = bob.Send(new SetNickname(nickname));
        Assert.Equal(status, result.StatusCode);
        Assert.Contains(reason, result.Message);
        // A refused name must leave the login's nickname as it was.
        Assert.Equal(result.IsSuccess ? nickname : "bob", bob.Login.Nickname);
    }

    [Fact]
    public void A_nickname_put_in_by_hand_that_the_game_never_chooses_is_given_as_none_until_one_is_chosen()
    {
        var ann = Player("ann");
        string board = Deployment.Leaderboard.Id, row = UserRow(ann).Text("inDate")!;
        // The score is sent while the nickname is still good, so that the board has a row whose
        // nickname can be read after the damage.
        Assert.True(ann.Send(new UpdateScore(board, "user", row, new Columns().Set("rankScore", 5))).IsSuccess);
        Operate($"UPDATE accounts SET nickname = '{new string('a', 100_000)}'").Dispose();

        Assert.True(ann.Send(new TokenLogin()).IsSuccess);
        Assert.Equal(("", true), (ann.Login.Nickname, ann.Login.NicknameDamaged));
        Assert.Equal("", ann.Send(new RankList(board, 10)).Body.List("rows")![0].Text("nickname"));

        Assert.True(ann.Send(new SetNickname("ann2")).IsSuccess);
        Assert.Equal(("ann2", false), (ann.Login.Nickname, ann.Login.NicknameDamaged));
    }

    [Fact]
    public void Secrets_reach_neither_the_game_nor_the_service_file_nor_other_users()
    {
        var ann = Device("ann");
        string answer = ann.Send(new GuestLogin("")).Body!.ToJsonString();
        string loginFile = PathOf("ann/" + EmbeddedBackend.LoginFileName);
        // The login is framed by a binary header and check, whose bytes may be any braces: read one value alone.
        byte[] stored = File.ReadAllBytes(loginFile);
        // Starts at the token's opening brace; allowing multiple values keeps the reader from
        // failing on the bytes that follow the JSON value.
        var reader = new Utf8JsonReader(stored.AsSpan(stored.AsSpan().IndexOf("{\"token\""u8)),
            new JsonReaderOptions { AllowMultipleValues = true });
        var device = JsonNode.Parse(ref reader);
        ann.Send(new LinkFederation(_identity));
        CloseAll();

        string exposed = answer + File.ReadAllText(ServiceFile) + new FederatedLogin(_identity, "");
        // Finding the hash shows that the searched text really holds the identity's record;
        // without this, the checks for absent secrets would also pass on an empty file.
        Assert.Contains(_identity.Hash(), exposed);
        Assert.All(
            [device.Text("token")!, device.Text("guestKey")!, _identity.Value], s => Assert.DoesNotContain(s, exposed));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(loginFile));
    }

    [Fact]
    public void Push_is_switched_by_device_and_an_inquiry_needs_the_senders_own_pass()
    {
        var (ann, bob) = (Player("ann"), Player("bob"));
        ann.Send(new SetPush(On: false));
        Assert.False(ann.Send(new PushState()).Body.Member("registered").Bool());
        Assert.True(bob.Send(new PushState()).Body.Member("registered").Bool());

        var inquiry = new SendInquiry(
            Secret.From(ann.Send(new AuthorizeInquiry()).Body.Text("authorize"))!, ann.Login.AccountId, "Hello");
        Assert.Equal("401", bob.Send(inquiry).StatusCode);
        Assert.Equal("400", ann.Send(inquiry with { Text = " " }).StatusCode);
        // The same pass still works after bob's 401 and the blank text's 400, so a refused inquiry
        // does not use it up.
        Assert.True(ann.Send(inquiry).IsSuccess);
    }

    /// <summary>Sends a request while the device's writes of its login are lost where told, as a kill or a full disk would.</summary>
    private long Accounts()
    {
        using var operate = Operate("SELECT 1");
        using var count = operate.CreateCommand();
        count.CommandText = "SELECT count(*) FROM accounts";
        return (long)count.ExecuteScalar()!;
    }

    /// <summary>
    /// Hooks the static WritePoints.Reached and throws just before a chosen write of this device's
    /// login file. Writes are numbered from 1, and the count rises only for that file in the
    /// "before" phase, so a test can ask for write 2 alone. The hook is removed even when Send
    /// throws, or later tests would lose writes too. Being shared, it cannot serve two calls at
    /// once.
    /// </summary>
    private BackendResult LosingLoginWrites(EmbeddedBackend device, string folder, Request request, Func<int, bool> lost)
    {
        string loginFile = Path.Combine(PathOf(folder), EmbeddedBackend.LoginFileName);
        int writes = 0;
        WritePoints.Reached = (file, phase) =>
        {
            // Tests of other classes run meanwhile, so only this device's own file counts.
            if (file == loginFile && phase == "before" && lost(++writes))
                throw new IOException("The write was lost.");
        };
        try
        {
            return device.Send(request);
        }
        finally
        {
            WritePoints.Reached = null;
        }
    }
}
