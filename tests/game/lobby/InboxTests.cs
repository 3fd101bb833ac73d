/*
 * Checks the inbox from the arrival of a post to its claim, its expiry and its removal. Tests
 * change posts in one of two places: GiveItems rewrites the letter at the service, while
 * ReplacePosts fills only the local list. SetPostDB followed by some play fetches the service's
 * posts again, which also proves that a claimed one does not return. A claim pays what the service
 * answers, so a letter changed after the list was fetched still counts. Balances are compared on
 * the device and, where they could differ, in the service's row.
 */
using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Tests.Online;

namespace LuckyVolley.Tests.Lobby;

public sealed class InboxTests : LobbyTest
{
    /// <summary>
    /// Gems and coins start at zero, at the service too. Hearts keep a new guest's 5, which is why
    /// the expected hearts below are 5 plus the gift.
    /// </summary>
    public InboxTests() => Hold();

    private static (int Gems, int Coins, int Hearts) Balances => (User.f_gem, User.f_coin, User.f_heart);

    /// <summary>
    /// The waiting post gives 100 gems, 2000 coins and 3 hearts, shown in that order. The second
    /// click of the same frame must find nothing left to pay.
    /// </summary>
    [Fact]
    public void A_post_pays_once_however_fast_it_is_claimed_and_leaves_an_empty_inbox()
    {
        Game.Tap("Inbox");
        Game.Tap("Post0");
        Game.Play(0.5f);
        Assert.Equal("100 2000 3", Game.TextOf("Gifts"));
        Hammer("ClaimPost");

        Assert.Equal(((100, 2000, 8), Message("reward-success")), (Balances, Game.Hint));
        Assert.True(Game.IsShown("InboxPanel/Empty"));
        KillAndReturn();
        Assert.Equal(((100, 2000, 8), 0), (Balances, D_postList.CountEntities));
    }

    [Fact]
    public void A_claim_whose_save_a_kill_cut_off_comes_back_paid_and_without_its_post()
    {
        // The save file is copied while the post is still unclaimed and put back during the
        // restart. The device then knows nothing of the claim, and both the payment and the
        // removal of the post must come from the service.
        Game.Play(1);
        byte[] unclaimed = File.ReadAllBytes(GameManager.FilePath);
        ClaimFirstPost();
        Game.Restart(() => File.WriteAllBytes(GameManager.FilePath, unclaimed), killed: true).SignIn();

        Assert.Equal(((100, 2000, 8), 0), (Balances, D_postList.CountEntities));
    }

    // Shown as the claim pays them, every item summed, written short past eight digits.
    [Theory]
    [InlineData("""[{"item":{"gem":5000000000}}]""", "5.0B", true)]
    [InlineData("""[{"item":{"coin":0}},{"item":{"gem":12,"heart":1}},{"item":{"gem":30}}]""", "42 1", true)]
    [InlineData("""[{"item":{"gem":-12345678}}]""", "-12.3M", false)]
    public void An_opened_post_shows_all_that_it_gives_however_large_also_after_a_restart(
        string items, string shown, bool restart)
    {
        // The letter must change before the fetch, because the gifts shown come from the fetched
        // list. In the second row 12 and 30 gems make 42, the heart follows, and the coin item of
        // zero is left out.
        GiveItems(items);
        BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
        Game.Play(1);
        if (restart)
            KillAndReturn();
        Game.Play(1);
        Game.Tap("Inbox");
        Assert.True(Game.IsShown("Post0/Gift"));
        Game.Tap("Post0");
        Game.Play(0.5f);

        Assert.Equal(shown, Game.TextOf("Gifts"));
    }

    [Fact]
    public void Every_item_of_the_services_answer_is_paid()
    {
        // The answer to the claim is replaced, whatever the letter held. Its middle element, 7, is
        // no object and must be passed over without losing the item behind it: 1 + 2 gems, and 1
        // heart on top of 5.
        Game.Line.Intercept = request => request is Request.ReceivePost
            ? BackendResult.Success(
                JsonNode.Parse("""{"postItems":[{"item":{"gem":1}},7,{"item":{"gem":2,"heart":1}}]}"""))
            : null;
        Game.Tap("Inbox");
        Game.Tap("Post0");
        Game.Tap("ClaimPost");
        Assert.Equal((3, 0, 6), Balances);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_post_that_is_gone_at_its_claim_pays_nothing_and_leaves_the_list(bool goneLocally)
    {
        Game.Tap("Inbox");
        Game.Tap("Post0");
        var post = D_postList.GetEntity(0);
        // Deleted locally, the post vanishes under the open popup and the claim ends without an
        // alert. Otherwise a request sent past the game claims it first, so the service refuses
        // the player's own claim and the player is told.
        if (goneLocally)
            post.Delete();
        else
            Game.Line.Send(new Request.ReceivePost(PostType.Admin, post.f_inDate));
        Game.Tap("ClaimPost");

        Assert.Equal(((0, 0, 5), goneLocally ? null : Message("mainmag")), (Balances, Game.Alert));
        Assert.False(Game.IsShown("OpenedPost") || Game.IsShown("Post0"));
    }

    /// <summary>
    /// 53 hours read as 2 days, 5.5 as 5 hours, and 0.008, about 29 seconds, as 0 minutes. A date
    /// that cannot be parsed leaves its label empty and keeps its post. The last two have expired
    /// and go, so four of six remain.
    /// </summary>
    [Fact]
    public void Expiry_is_told_in_its_largest_unit_and_neither_a_bad_date_nor_markup_does_harm()
    {
        Engine.Texts.Locale = "KR";
        // Written with an offset of nine hours, so a reader that ignored the offset would be nine
        // hours out.
        string In(double hours) => Game.Clock.Now.AddHours(hours).ToOffset(TimeSpan.FromHours(9)).ToString("o");
        ReplacePosts([In(53), In(5.5), In(0.008), "soon", In(-1), "0001-01-01T00:00:00Z"], title: "<b>Hi");
        Game.Tap("Inbox");

        Assert.Equal(
            ["2일 후 만료", "5시간 후 만료", "0분 후 만료", ""],
            Game.FindAll("Posts/Expiry").Cast<Label>().Select(label => label.Text));
        Assert.Equal(4, D_postList.CountEntities);
        Game.Tap("Post3");
        Assert.Equal("삭제", Game.TextOf("ClaimPost"));
        // One glyph for each of the five characters means that the tag is drawn as text and not
        // obeyed.
        Assert.All(
            ["Post3/Title", "OpenedPost/Paper/Title", "OpenedPost/Paper/Content"],
            path => Assert.Equal("<b>Hi".Length, Game.Find<Label>(path).LaidOut.Glyphs.Length));
    }

    /// <summary>
    /// The expired posts lie behind twenty good ones, further down than the cells of one screen
    /// reach. The badge still counts 22 before the inbox opens, so the clearing belongs to the
    /// opening and must go through the list, not the cells.
    /// </summary>
    [Fact]
    public void Every_expired_post_goes_the_first_time_the_inbox_is_shown_however_far_down_it_lies()
    {
        string In(double hours) => Game.Clock.Now.AddHours(hours).ToString("o");
        ReplacePosts([.. Enumerable.Repeat(In(5), 20), In(-1), In(-2)], title: "News");
        Game.Play(1.5f);
        Assert.Equal("22", Game.TextOf("Inbox/Badge"));
        Game.Tap("Inbox");
        Game.Play(1.5f);

        Assert.Equal((20, "20"), (D_postList.CountEntities, Game.TextOf("Inbox/Badge")));
    }

    /// <summary>
    /// Cells are reused while the list scrolls: 100 posts may have no more than 9. With 2 posts the
    /// range closes to exactly 2. The empty expiry keeps them from being cleared when the inbox
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(2)]
    public void One_screen_of_cells_serves_a_list_down_to_its_end_and_back(int posts)
    {
        ReplacePosts(Enumerable.Repeat("", posts), title: "News");
        Game.Tap("Inbox");
        Game.Play(0.5f);
        var list = Game.Find<ScrollView>("Posts");
        foreach (var (way, goal) in ((int, int)[])[(-1, posts - 1), (1, 0)])
        {
            // Each drag runs from 700 on one side of the centre to 700 on the other. A way of -1
            // pulls the content up towards the last post, and 1 pulls it back to the first.
            var stroke = new Vector2(0, 700 * way);
            for (int i = 0; i < 20; i++)
                Game.Host.Drag(list.Bounds.Center - stroke, list.Bounds.Center + stroke, frames: 5);
            Game.Play(3);
            Assert.True(Game.CanTap($"Post{goal}"));
        }

        Assert.InRange(list.Content.Children.Count, 2, Math.Min(posts, 9));
    }

    /// <summary>
    /// Two gifts of 600,000,000 fit one by one but together pass the limit of 999,999,999;
    /// 5,000,000,000 does not even fit an int. The gems stop at the limit, the 3 hearts are still
    /// paid in full, and the alert tells of the rest.
    /// </summary>
    [Theory]
    [InlineData("""[{"item":{"gem":600000000,"heart":3}},{"item":{"gem":600000000}}]""")]
    [InlineData("""[{"item":{"gem":5000000000,"heart":3}}]""")]
    public void A_gift_past_the_balances_range_is_paid_as_far_as_it_fits_and_the_post_leaves_for_good(string items)
    {
        GiveItems(items);
        ClaimFirstPost();

        Assert.Equal(((999999999, 0, 8), Engine.Texts.Get("Inbox Table", "unheld")), (Balances, Game.Alert));
        BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
        Game.Play(1);
        Assert.Equal(0, D_postList.CountEntities);
        KillAndReturn();
        Assert.Equal(((999999999, 0, 8), 999999999), (Balances, Game.ServiceRow().Int("gem")));
    }

    /// <summary>
    /// 1000 - 5000 stops at 0 instead of going below it, and the 70 coins of the same item are
    /// still paid.
    /// </summary>
    [Fact]
    public void A_post_that_takes_more_than_the_balance_holds_takes_it_to_nothing_and_leaves_for_good()
    {
        GameManager.Instance.GainGem(1000);
        GiveItems("""[{"item":{"gem":-5000,"coin":70}}]""");
        ClaimFirstPost();

        Assert.Equal(((0, 70, 5), Engine.Texts.Get("Inbox Table", "floored")), (Balances, Game.Alert));
        BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
        Game.Play(1);
        KillAndReturn();
        Assert.Equal(((0, 70, 5), 0, 0), (Balances, Game.ServiceRow().Int("gem"), D_postList.CountEntities));
    }

    /// <summary>
    /// The items are summed before they are fitted: 1000 + 999,999,999 - 999,999,000 = 1999. Fitted
    /// one by one, the first would be cut to 999,999,999 and the second would leave only 999.
    /// </summary>
    [Fact]
    public void A_gift_that_takes_back_part_of_itself_leaves_the_balance_as_the_service_does()
    {
        GameManager.Instance.GainGem(1000);
        GiveItems("""[{"item":{"gem":999999999}},{"item":{"gem":-999999000}}]""");
        ClaimFirstPost();

        Assert.Equal((1999, 1999, Message("reward-success")), (User.f_gem, Game.ServiceRow().Int("gem"), Game.Hint));
        Assert.Null(Game.Alert);
    }

    // Another device spent or earned since this one last heard: the gift is fitted against the service's balance.
    [Theory]
    [InlineData(999_999_000, 0, 5000, false)]
    [InlineData(0, 999_999_000, 999_999_999, true)]
    public void A_gift_is_fitted_as_the_service_holds_the_balance_whatever_another_device_did(
        int here, int there, int after, bool unheld)
    {
        GameManager.Instance.GainGem(here);
        Game.Play(1);
        // Only the service's row changes, so the device still goes by its old balance at the
        // claim. In the first row that balance has room for just 999 of the 5000 gems, yet all
        // must be paid. In the second it has ample room, yet the service's limit cuts the gift.
        Game.Operate(
            $"UPDATE player_rows SET columns = json_set(columns, '$.gem', {there}), revision = revision + 1 WHERE table_name = 'user'");
        GiveItems("""[{"item":{"gem":5000}}]""");
        ClaimFirstPost();

        Assert.Equal(
            (after, after, unheld ? Engine.Texts.Get("Inbox Table", "unheld") : null),
            (User.f_gem, Game.ServiceRow().Int("gem"), Game.Alert));
        KillAndReturn();
        Assert.Equal(after, User.f_gem);
    }

    [Theory]
    [InlineData("letter = 'garbage'", 1)]
    [InlineData("letter = '[]'", 1)]
    [InlineData("expires_at = 9223372036854775807", 2)]
    public void A_post_that_the_service_cannot_read_or_date_leaves_the_others_in_the_inbox(string damage, int shown)
    {
        // The copy gets a source of its own, so that the damage below hits it and not the good
        // post. A letter that is no JSON, or is an array, hides the copy and raises an alert; the
        // largest possible expiry leaves both posts shown.
        Game.Operate(
            """
            INSERT INTO posts (account, source, type, letter, sent_at, expires_at)
                SELECT account, 'by hand', type, letter, sent_at, expires_at FROM posts
            """);
        Game.Operate($"UPDATE posts SET {damage} WHERE source = 'by hand'");
        BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
        Game.Play(1);

        Assert.Equal(shown, D_postList.CountEntities);
        Assert.Equal(shown < 2 ? Engine.Texts.Get("Inbox Table", "unreadable") : null, Game.Alert);
        Game.Tap("Inbox");
        Game.Tap("Post0");
        Game.Tap("ClaimPost");
        Assert.Equal(Message("reward-success"), Game.Hint);

        // A claimed post is remembered until a month past its expiry, which may be the calendar's last day.
        BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
        Game.Play(1);
        Assert.Empty(Game.Errors);
    }

    /// <summary>The post at the service gives these items instead of its own.</summary>
    private void GiveItems(string items) =>
        Game.Operate($"UPDATE posts SET letter = json_set(letter, '$.items', json('{items}'))");

    /// <summary>
    /// Goes through the buttons as a player would, and needs a post in the list. The second of play
    /// at the end lets the claim's outcome settle before the caller checks it.
    /// </summary>
    private void ClaimFirstPost()
    {
        Game.Tap("Inbox");
        Game.Tap("Post0");
        Game.Tap("ClaimPost");
        Game.Play(1);
    }

    /// <summary>
    /// Each post takes its place in the list as its f_inDate, the key that a claim sends, so no two
    /// share one. They are given no items.
    /// </summary>
    private static void ReplacePosts(IEnumerable<string> expiries, string title)
    {
        D_postList.ForEachEntity(post => post.Delete());
        foreach (var (id, expiry) in expiries.Index())
        {
            var post = D_postList.NewEntity();
            (post.f_title, post.f_content, post.f_expirationDate, post.f_inDate) = (title, title, expiry, $"post{id}");
        }
    }
}
