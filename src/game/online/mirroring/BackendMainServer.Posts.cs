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

    // Told once a start: the damaged post stays at the service, and every fetch would find it again.
    private bool _toldUnreadable;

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

        var item = post.List("items")?.FirstOrDefault().Member("item");
        (row.f_gem, row.f_coin, row.f_heart) = (item.Int("gem") ?? 0, item.Int("coin") ?? 0, item.Int("heart") ?? 0);
    }
}
