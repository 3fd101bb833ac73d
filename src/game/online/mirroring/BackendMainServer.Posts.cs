using System.Text.Json.Nodes;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.BackendManager;

public sealed partial class BackendMainServer
{
    private const int PostLimit = 100;
    private const float PostWaitSeconds = 0.2f;

    // What each post fetched in this run gives, past what its saved row holds.
    private readonly Dictionary<string, PostGift> _gifts = [];

    // Told once a start: the damaged post stays at the service, and every fetch would find it again.
    private bool _toldUnreadable;

    /// <summary>Some saved post gives more than its row could hold, which only a fetch tells.</summary>
    private static bool HoldsCutGift() => D_postList.FindEntity(row =>
        ((int[])[row.f_gem, row.f_coin, row.f_heart]).Any(amount => amount is int.MaxValue or int.MinValue)) is not null;

    /// <summary>What the post gives, as this run last fetched it; otherwise as its row holds it.</summary>
    public PostGift GiftOf(D_postList row) =>
        _gifts.GetValueOrDefault(row.f_inDate) ?? new PostGift(row.f_gem, row.f_coin, row.f_heart);

    /// <summary>Soon replaces the local posts of one type (0 admin, 2 ranking) with those at the service.</summary>
    public void SetPostDB(int postType) => StartRoutine(DeletePost(postType));

    private IEnumerator<Wait> DeletePost(int type)
    {
        yield return Wait.Seconds(PostWaitSeconds);

        var answer = Services.Backend.Send(new Request.PostList((PostType)type, PostLimit, Engine.Texts.Locale));
        if (!answer.IsSuccess || answer.Body.List("postList") is not { } posts)
            yield break;

        D_postList.ForEachEntity(row => row.Delete(), row => row.f_postType == type);
        string account = Services.Backend.Login.AccountId;
        foreach (var post in posts)
        {
            var row = D_postList.NewEntity(row => Fill(row, type, post));
            _gifts[row.f_inDate] = PostGift.Of(post.List("items") ?? []);

            // A service that lost its last commits offers again what this device has taken.
            if (D_claimed.Holds(account, row.Key))
                row.Delete();
        }

        D_claimed.ForgetExpired(Engine.Time.Clock.GetUtcNow().UtcDateTime);
        GameManager.Instance.FileSave();
        if (answer.Body.Int(Request.PostList.Unreadable) > 0 && !_toldUnreadable)
        {
            _toldUnreadable = true;
            GameManager.Instance.Notice(Engine.Texts.Get("Inbox Table", "unreadable"));
        }
    }

    private static void Fill(D_postList row, int type, JsonNode? post)
    {
        row.f_postType = type;
        row.f_title = post.Text("title") ?? "";
        row.f_content = post.Text("content") ?? "";
        row.f_expirationDate = post.Text("expirationDate") ?? "";
        row.f_sentDate = post.Text("sentDate") ?? "";
        row.f_inDate = post.Text("inDate") ?? "";
        row.f_source = post.Text("source") ?? "";

        // Every item, as the claim pays them all. A total past what the row holds keeps its sign, so the gift still
        // shows; the start that finds it fetches the whole again.
        var gift = PostGift.Of(post.List("items") ?? []);
        (row.f_gem, row.f_coin, row.f_heart) = (PostGift.Held(gift.Gem), PostGift.Held(gift.Coin), PostGift.Held(gift.Heart));
    }
}
