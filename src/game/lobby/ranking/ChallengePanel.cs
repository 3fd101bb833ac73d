/*
 * Shows the leaderboard and the player's own standing, asked of the service at most once in five
 * minutes by activation. Both the service's answer and the locally held ranking are turned into
 * Standing values first, so ShowList and ShowOwn serve either source.
 */
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Panel;

/// <summary>The season's best players and the player's own place. It only reads.</summary>
public sealed class ChallengePanel : Component
{
    public const float RowPitch = 140;

    private const int Limit = 100;
    private const float Footroom = 20;

    private static readonly TimeSpan Freshness = TimeSpan.FromMinutes(5);

    public required Label myRanknickname;
    public required Label myRankTxt;
    public required Widget noRanker;
    public required Label noRankerText;
    public required Func<Widget, RankRow> RankItem;

    /// <summary>The scrolled content, which stacks the rows.</summary>
    public required Widget viewport;

    private DateTime? checkTime;

    /// <summary>
    /// Two decimals and a unit from a thousand up: 1,234,567 gives 1.23M. The unit is chosen before
    /// rounding, so 999,999 gives 1000.00K. Smaller numbers are written as they are.
    /// </summary>
    public static string FormatNumberShort(float number) => number switch
    {
        >= 1e9f => $"{number / 1e9f:0.00}B",
        >= 1e6f => $"{number / 1e6f:0.00}M",
        >= 1e3f => $"{number / 1e3f:0.00}K",
        _ => $"{number}",
    };

    public void GetRankInBackend()
    {
        string board = Services.Deployment.Leaderboard.Id;
        var list = Services.Backend.Send(new Request.RankList(board, Limit));
        // Rows gives an empty list for a failed answer too, so the message is chosen by the
        // answer's success.
        ShowList(Rows(list), whenEmpty: list.IsSuccess ? "nobody" : "unavailable");
        ShowOwn(Rows(Services.Backend.Send(new Request.OwnRank(board))).FirstOrDefault());
    }

    /// <summary>Shows the locally held ranking instead.</summary>
    public void GetRankInDB()
    {
        // A lookup yields an empty sequence for a missing key, so having no row of the player's
        // own needs no check here.
        var rows = D_rankList.FindEntities(row => row.f_rankType == 0).ToLookup(row => row.f_isMyRank, Standing.Of);
        ShowList([.. rows[false]], whenEmpty: "nobody");
        ShowOwn(rows[true].FirstOrDefault());
    }

    protected override void OnActivate()
    {
        var today = Engine.Time.LocalNow;
        // Before the first read checkTime is null and the comparison false, so the read goes
        // ahead. After one at 12:00, activations up to and including 12:05 keep the rows already
        // shown.
        if (today <= checkTime + Freshness)
            return;

        // Noted before the answer is known, so a failed read also waits out the five minutes.
        checkTime = today;
        GetRankInBackend();
    }

    private static List<Standing> Rows(BackendResult answer) =>
        answer.IsSuccess && answer.Body.List("rows") is { } rows ? [.. rows.Select(Standing.Of)] : [];

    private void ShowList(List<Standing> standings, string whenEmpty)
    {
        // The old rows go first, or a second read would stack the new ones below them.
        viewport.DestroyChildren();
        foreach (var standing in standings)
            RankItem(viewport).Show(standing);
        // Three rows give 3 * 140 + 20 = 440; RowPitch must match the pitch at which the content
        // stacks its rows.
        viewport.Size = viewport.Size with { Y = standings.Count * RowPitch + Footroom };
        noRanker.Active = standings.Count == 0;
        noRankerText.Say(RankingText(whenEmpty));
    }

    private void ShowOwn(Standing? own)
    {
        myRanknickname.Say(own?.Nickname ?? RankingText("own"));
        myRankTxt.Say(own is null
            ? RankingText("unranked")
            : RankingText("rank", own.Rank, FormatNumberShort(own.Score)));
    }
}
