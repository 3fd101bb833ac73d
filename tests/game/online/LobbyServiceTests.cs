/*
 * Checks the lobby's dealings with the online service: posts, rank uploads, coupons, the push
 * switch and inquiries. xUnit builds a new instance for each test, so each one starts from a
 * session of its own. A test acts through the game's own classes, breaks the line with Intercept
 * or Fail where it needs a fault, and then reads the local tables or the service's answer.
 */
using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Tests.Online;

public sealed class LobbyServiceTests : IDisposable
{
    private readonly GameSession _game = GameSession.InLobby();

    private static BackendMainServer Server => BackendMainServer.GetInstance();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_post_download_replaces_its_own_kind_and_a_failed_one_keeps_the_rows()
    {
        Download(0);
        _game.Line.Intercept = _ => BackendResult.Success(
            JsonNode.Parse(
                """{"postList":[{"title":"Prize","items":[{"item":{"coin":"5"}},{"item":{"gem":9}}]},7]}"""));
        // Two downloads of kind 2 must leave two rows, not four, beside the one of kind 0. The
        // coin given as text counts as 5, and the bare 7 becomes a row with no title and no gift.
        Download(2);
        Download(2);
        _game.Line.Fail(_ => true);
        Download(0);

        Assert.Equal(
            [(0, "Welcome, hero!", 100, 2000), (2, "Prize", 9, 5), (2, "", 0, 0)],
            D_postList.FindEntities().Select(post => (post.f_postType, post.f_title, post.f_gem, post.f_coin)));
    }

    [Fact]
    public void A_rank_upload_that_cannot_read_its_row_waits_and_ranks_the_player_later()
    {
        _game.Line.Fail(request => request is ReadRows);
        // The assignment sets the player's stage and passes the same 2 to the call. The upload
        // needs the row that cannot be read, so it has to outlast the restart.
        Server.GetUpdateUserRank(1800, D_user.Current.f_stage = 2);
        _game.Step();
        _game.Restart(() => _game.Line.Intercept = null).SignIn();

        Assert.Equal((2, 1800), (D_user.Current.f_stage, D_user.Current.f_rankScore));
        var own = _game.Line.Send(new OwnRank(Services.Deployment.Leaderboard.Id)).Body.List("rows")![0];
        Assert.Equal((2, 1800), (_game.ServiceRow().Int("stage"), own.Int("score")));
    }

    [Fact]
    public void A_rank_upload_ranks_the_player_and_a_failed_one_does_not_lose_the_stage()
    {
        Server.GetUpdateUserRank(1500, 1);
        _game.Step();
        var own = _game.Line.Send(new OwnRank(Services.Deployment.Leaderboard.Id)).Body.List("rows")![0];
        Assert.Equal((1, 1500), (own.Int("rank"), own.Int("score")));

        _game.Line.Fail(request => request is UpdateScore);
        Server.GetUpdateUserRank(1800, D_user.Current.f_stage = 2);
        _game.Restart().SignIn();
        Assert.Equal((2, 1800), (D_user.Current.f_stage, D_user.Current.f_rankScore));
    }

    [Fact]
    public void A_coupon_pays_by_post_once_and_the_push_switch_follows_the_service()
    {
        var field = new InputField("Code", default, default, "") { Text = Services.Deployment.Coupons[0].Code };
        var coupon = new BackendCoupon { inputField = field };
        var outcomes = new List<CouponOutcome>();
        coupon.Answered += outcomes.Add;
        coupon.OnClickUseCoupon();
        coupon.OnClickUseCoupon();
        Download(0);
        Assert.Equal([CouponOutcome.Redeemed, CouponOutcome.AlreadyRedeemed], outcomes);
        // The coupon's gift comes as a post, so the gems stay at the starting 30. The welcome post
        // and one coupon post make 2; paying twice would make 3.
        Assert.Equal((30, 2), (D_user.Current.f_gem, D_postList.CountEntities));

        Engine.Scenes.Current.Add(new BackendPushNoti()).OnClickPushNotice();
        var push = Engine.Scenes.Current.Add(new BackendPushNoti());
        _game.Line.Fail(_ => true);
        push.OnClickPushNotice();
        Assert.False(push.isPush);
    }

    [Fact]
    public void The_inquiry_view_sends_what_is_typed_and_Escape_closes_it_alone()
    {
        InquiryView.Open(
            _game.Line.Send(new AuthorizeInquiry()).Body.Text("authorize")!, _game.Line.Login.AccountId, 10);
        _game.Type("InquiryField", "Hello");
        _game.Tap("SendInquiry");
        Assert.Equal("Hello", _game.TextOf("Inquiry/Sent"));

        _game.Host.Press(Key.Escape);
        // Both parts must be false: the view is closed, and the same key press has not also asked
        // the game to quit.
        Assert.False(_game.IsShown("Inquiry") || Engine.Loop.QuitRequested);
    }

    /// <summary>
    /// Plays a quarter of a second after asking, so that the game has frames in which to take the
    /// answer before a test reads the rows.
    /// </summary>
    private void Download(int postType)
    {
        Server.SetPostDB(postType);
        _game.Play(0.25f);
    }
}
