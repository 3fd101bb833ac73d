using System.Globalization;
using System.Text.Json;

namespace LuckyVolley.Backend.Service;

/// <summary>Each player's inbox. A received post stays on record, so that its source cannot send it again.</summary>
internal static class Posts
{
    private const string FallbackLanguage = "ENG";

    private static readonly string[] Currencies = ["gem", "coin", "heart"];

    /// <summary>A claim that the service lost is made again this long after its post expired, as a device keeps it.</summary>
    private const long ReclaimedAfterExpiry = 30 * TimeSpan.SecondsPerDay;

    private static readonly long FirstSecond = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    private static readonly long LastSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    /// <param name="source">Names the occasion; an account gets one post for each.</param>
    /// <param name="detail">Stands in for {0} in the letter's texts.</param>
    public static void Send(
        Call call, string source, PostType type, Deployment.Letter letter, long sentAt, string detail = "")
    {
        if (call.Sql.Number("SELECT 1 FROM posts WHERE account = $1 AND source = $2", call.Account.Id, source) > 0)
            return;

        var stored = new JsonObject
        {
            ["title"] = Texts(letter.Title, detail),
            ["content"] = Texts(letter.Content, detail),
            ["items"] = new JsonArray([.. letter.Items.Select(Attachment)]),
        };
        call.Sql.Run(
            "INSERT INTO posts (account, source, type, letter, sent_at, expires_at) VALUES ($1, $2, $3, $4, $5, $6)",
            call.Account.Id, source, (int)type, stored.ToJsonString(), sentAt,
            sentAt + letter.Days * TimeSpan.SecondsPerDay);
    }

    public static BackendResult List(Call call, Request.PostList request)
    {
        SendDue(call);

        var found = call.Sql.Rows(
            """
            SELECT id, letter, sent_at, expires_at, source FROM posts
            WHERE account = $1 AND type = $2 AND NOT received AND expires_at > $3 ORDER BY id DESC
            """,
            row => Describe(
                row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), request.Language, row.GetString(4)),
            call.Account.Id, (int)request.Type, Moments.Latest(call).ToUnixTimeSeconds());

        // A letter damaged by hand or on the disk hides only itself, and takes no readable one's place in the list; the
        // player hears that some mail went unshown.
        var posts = found.OfType<JsonObject>().Take(request.Limit < 0 ? int.MaxValue : request.Limit).ToList();
        var answer = new JsonObject { ["postList"] = new JsonArray([.. posts]) };
        long ofNoList = request.Type == PostType.Admin ? OfNoList(call) : 0;
        if (found.Count(post => post is null) + ofNoList is > 0 and var unreadable)
            answer[Request.PostList.Unreadable] = unreadable;
        return BackendResult.Success(answer);
    }

    /// <summary>Posts whose type no inbox lists, damaged by hand: told with the admin posts, as unreadable ones are.</summary>
    private static long OfNoList(Call call) => call.Sql.Number(
        """
        SELECT count(*) FROM posts
        WHERE account = $1 AND NOT received AND expires_at > $2 AND type NOT IN ($3, $4)
        """,
        call.Account.Id, Moments.Latest(call).ToUnixTimeSeconds(), (int)PostType.Admin, (int)PostType.Rank);

    public static BackendResult Receive(Call call, Request.ReceivePost receive)
    {
        long made = receive.Device == "" ? 0 : PlayerChanges.LastMade(call, receive.Device);
        if (PlayerChanges.Behind(receive.Before, made) is { } behind)
            return behind;

        string? letter = call.Sql.Text(
            """
            UPDATE posts SET received = 1
            WHERE id = $1 AND account = $2 AND type = $3 AND NOT received AND expires_at > $4 RETURNING letter
            """,
            receive.PostId, call.Account.Id, (int)receive.Type, Moments.Latest(call).ToUnixTimeSeconds());
        if (letter is not null)
        {
            return Gift(letter) is null
                ? Unreadable(call, receive.PostId)
                : Pay(call, receive.PostId, letter, receive.Device, receive.Number);
        }

        return ClaimedBefore(call, receive) ?? Refusal.NotFound("The post is gone.");
    }

    /// <summary>
    /// A post that an earlier try of this run of the device took, whose answer was lost: the claim is a repeat, and
    /// the post was paid then, as the row that it made still tells.
    /// </summary>
    private static BackendResult? ClaimedBefore(Call call, Request.ReceivePost receive)
    {
        if (receive.Device == "")
            return null;

        string? revisions = call.Sql.Text(
            """
            SELECT revisions FROM made_revisions
            WHERE account = $1 AND device = $2 AND json_valid(revisions) AND json_extract(revisions, '$.post') = $3
            """,
            call.Account.Id, receive.Device, receive.PostId);
        string? letter = call.Sql.Text(
            "SELECT letter FROM posts WHERE id = $1 AND account = $2", receive.PostId, call.Account.Id);
        var kept = PlayerChanges.Revisions(revisions);
        var took = kept.Member(Request.ReceivePost.Paid) as JsonObject;

        // A post deleted since is told by what its claim took, which the revisions keep.
        if (revisions is null || (letter is null && took is null))
            return null;

        PlayerChanges.NoteMade(call, receive.Device, receive.Number);

        // What it took stands for a letter gone or damaged since.
        var items = (letter is null ? null : Gift(letter)?.DeepClone())
            ?? (took is null ? [] : new JsonArray(new JsonObject { ["item"] = took.DeepClone() }));
        var answer = new JsonObject
        {
            ["repeat"] = true,
            ["postItems"] = items,
            ["madeAt"] = new JsonObject { ["user"] = kept.Int("user") ?? 0 },
        };

        // What the first try took, so that the device holds the gift itself, whichever copy goes up whole next.
        if (took is not null)
            answer[Request.ReceivePost.Paid] = took.DeepClone();
        return BackendResult.Success(answer);
    }

    /// <summary>
    /// A claim that the service made and lost since: the post of that occasion is claimed again, and paid unless
    /// another device has claimed it meanwhile. A notice's or a prize's post that went too is made anew. The claim was
    /// in time, so a post expired since counts, for as long as the device keeps the claim.
    /// </summary>
    public static BackendResult Reclaim(Call call, Request.ReclaimPost reclaim)
    {
        long made = PlayerChanges.LastMade(call, reclaim.Device);
        if (reclaim.Number <= made)
            return BackendResult.Success(new JsonObject { ["repeat"] = true });
        if (PlayerChanges.Behind(reclaim.Before, made) is { } behind)
            return behind;

        SendDue(call);
        var claimed = call.Sql.Rows(
            """
            UPDATE posts SET received = 1 WHERE account = $1 AND source = $2 AND NOT received AND expires_at > $3
            RETURNING id, letter
            """,
            row => (Id: row.GetInt64(0), Letter: row.GetString(1)),
            call.Account.Id, reclaim.Source, Moments.Latest(call).ToUnixTimeSeconds() - ReclaimedAfterExpiry);
        if (claimed is [var post, ..] && !PlayerTables.Covers(call, "user", reclaim.MadeAt))
        {
            // The device paid it already and keeps the gift; a letter damaged since can't say what it was, so the
            // claim waits for the letter to be mended.
            if (Gift(post.Letter) is null)
            {
                call.Sql.Run("UPDATE posts SET received = 0 WHERE id = $1", post.Id);
                return BackendResult.Unavailable("The post's letter can't be read.");
            }

            return Pay(call, post.Id, post.Letter, reclaim.Device, reclaim.Number);
        }
        if (claimed is not [])
            return Reclaimed(call, reclaim);
        if (call.Sql.Number("SELECT 1 FROM posts WHERE account = $1 AND source = $2", call.Account.Id, reclaim.Source) == 0)
            return Refusal.NotFound("No post came for that occasion.");

        return Reclaimed(call, reclaim);
    }

    /// <summary>Claimed already, or paid in a whole table that came meanwhile.</summary>
    private static BackendResult Reclaimed(Call call, Request.ReclaimPost reclaim)
    {
        PlayerChanges.NoteMade(call, reclaim.Device, reclaim.Number);
        return BackendResult.Success(new JsonObject { ["repeat"] = true });
    }

    /// <summary>The posts that the notices and the seasons' prizes make, once each.</summary>
    private static void SendDue(Call call)
    {
        // Dated as the inbox judges them, by the latest moment shown: a clock set back would have them come expired.
        long sentAt = Moments.Latest(call).ToUnixTimeSeconds();
        foreach (var notice in call.Deployment.Posts)
            Send(call, "admin/" + notice.Id, PostType.Admin, notice.Post, sentAt);
        Seasons.PostPrizes(call);
    }

    /// <summary>Pays a post just marked as received, or marks it back if its gift can't be paid.</summary>
    private static BackendResult Pay(Call call, object id, string letter, string device, long number)
    {
        // Paid here, in the same transaction, so that a post can neither be taken without its gift nor paid twice.
        var items = Gift(letter) ?? [];
        var gift = new Columns();
        foreach (string currency in Currencies)
        {
            // A gift past what a whole number holds is paid as far as it fits, not as none.
            double amount = GiftSum.Of(items.Select(attachment => Amount(attachment.Member("item").Member(currency))));
            if (amount != 0)
                gift.Add(currency, amount);
        }

        // A gift that the balance can't hold is paid as far as it fits, and the player told: refused, the post could
        // never be taken, and would come back at every fetch.
        var before = gift.Calculations.Count > 0 && PlayerTables.Read(call, "user", 1).Body.List("rows") is [var first, ..]
            ? first
            : null;
        string? madeBy = PlayerChanges.MadeBy(device, number);
        var paid = gift.Calculations.Count > 0 ? PlayerTables.Update(call, "user", null, gift, madeBy: madeBy) : null;
        bool unheld = false;
        if (paid is { IsSuccess: false }
            && PlayerTables.Update(call, "user", null, Floored(call, gift, before), cutGains: true, madeBy: madeBy) is
            { IsSuccess: true } cut)
            (paid, unheld) = (cut, true);

        if (paid is { IsSuccess: false })
        {
            call.Sql.Run("UPDATE posts SET received = 0 WHERE id = $1", id);
            return paid;
        }

        // What this balance took, which another device's spending or earning may make other than what the device
        // would fit against its own copy.
        var took = paid?.Body.Member("row") is { } after
            ? new JsonObject(gift.Calculations.Select(part => KeyValuePair.Create(
                part.Column, (JsonNode?)Number(Amount(after[part.Column]) - Amount(before?[part.Column])))))
            : null;

        // Kept with the revision that holds the gift and what it took, for a try whose answer was lost.
        int revision = paid?.Body.Member("row").Int("revision") ?? 0;
        if (device != "")
        {
            PlayerChanges.NoteMade(call, device, number);
            var kept = new JsonObject { ["user"] = revision, ["post"] = id.ToString() };
            if (took is not null)
                kept[Request.ReceivePost.Paid] = took.DeepClone();
            PlayerChanges.NoteRevisions(call, device, number, kept);
        }

        // The row as the gift left it, so the device knows the revision that holds the gift.
        var answer = new JsonObject
        {
            ["postItems"] = items.DeepClone(),
            ["row"] = paid?.Body.Member("row")?.DeepClone(),
        };
        if (unheld)
            answer[Request.ReceivePost.Unheld] = true;
        if (took is not null)
            answer[Request.ReceivePost.Paid] = took;

        return BackendResult.Success(answer);
    }

    /// <summary>
    /// A gift that takes more than the balance holds takes it down to the least that it may hold: refused, the post
    /// would come back at every claim and never go.
    /// </summary>
    private static Columns Floored(Call call, Columns gift, JsonNode? before)
    {
        var floored = new Columns();
        foreach (var (column, amount) in gift.Calculations)
        {
            double? least = amount < 0 && call.Deployment.RangeOf("user", column) is { Kind: ColumnRange.Whole } range
                ? range.Min
                : null;
            floored.Add(column, least is { } min ? Math.Max(amount, Math.Min(0, min - Amount(before?[column]))) : amount);
        }

        return floored;
    }

    private static JsonNode Number(double value) => double.IsInteger(value) && Math.Abs(value) < 1e15 ? (long)value : value;

    private static double Amount(JsonNode? value) =>
        double.TryParse(value.Text(), NumberStyles.Float, CultureInfo.InvariantCulture, out double amount) && double.IsInteger(amount)
            ? amount
            : 0;

    /// <returns>Nothing for a letter that can't be read.</returns>
    private static JsonObject? Describe(
        string id, string stored, long sentAt, long expiresAt, string language, string source)
    {
        if (Letter(stored) is not { } letter || Gift(letter) is null)
            return null;

        string? Translated(string key) =>
            letter.Member(key).Text(language) ?? letter.Member(key).Text(FallbackLanguage);
        return new JsonObject
        {
            ["inDate"] = id,
            ["title"] = Translated("title"),
            ["content"] = Translated("content"),
            ["sentDate"] = Date(sentAt),
            ["expirationDate"] = Date(expiresAt),
            ["items"] = letter.List("items")?.DeepClone(),

            // The occasion, which outlasts a service that lost the post and made it anew.
            ["source"] = source,
        };
    }

    /// <summary>
    /// A letter damaged since it was listed is not taken, and says so: failing, the claim would be tried again and
    /// again, with every later action of the device waiting behind it.
    /// </summary>
    private static BackendResult Unreadable(Call call, object id)
    {
        call.Sql.Run("UPDATE posts SET received = 0 WHERE id = $1", id);
        return Refusal.NotFound("The post can't be read.") with
        {
            Body = new JsonObject { [Request.ReceivePost.Unreadable] = true },
        };
    }

    /// <summary>
    /// A letter's items, each an "item" of amounts that are whole numbers; null if any of it can't be read or gives
    /// what the game doesn't know, where paying the rest would take the post for less than it offers without a word.
    /// </summary>
    private static JsonArray? Gift(string stored) => Letter(stored) is { } letter ? Gift(letter) : null;

    private static JsonArray? Gift(JsonObject letter)
    {
        var items = letter["items"];
        if (items is null)
            return [];
        if (items is not JsonArray list)
            return null;

        foreach (var attachment in list)
        {
            if (attachment is not JsonObject { Count: 1 } || attachment.Member("item") is not JsonObject item)
                return null;
            if (item.Any(member => !Currencies.Contains(member.Key) || (member.Value is { } amount && !IsWhole(amount))))
                return null;
        }

        return list;
    }

    private static bool IsWhole(JsonNode amount) =>
        double.TryParse(amount.Text(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
        && double.IsInteger(number);

    private static JsonObject? Letter(string stored)
    {
        try
        {
            return JsonReading.Parse(stored) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A post set to last for ever may lie past the calendar's end, where it is shown as lasting to that end.
    private static string Date(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(
        Math.Clamp(unixSeconds, FirstSecond, LastSecond)).UtcDateTime.ToString("o");

    private static JsonObject Texts(IReadOnlyDictionary<string, string> texts, string detail) =>
        new(texts.Select(text => KeyValuePair.Create(text.Key, (JsonNode?)text.Value.Replace("{0}", detail))));

    private static JsonObject Attachment(Deployment.Item item) =>
        new() { ["item"] = new JsonObject { ["gem"] = item.Gem, ["coin"] = item.Coin, ["heart"] = item.Heart } };
}
