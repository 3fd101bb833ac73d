using System.Globalization;
using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// A claim of a post. It waits in the journal from before it goes until the service answers it: the service may pay
/// it and its answer be lost, and a whole user table sent meanwhile would lack the gift and set it back. So it goes
/// again under its own number, in turn with the player's actions, and its gift reaches this copy before any whole table
/// goes up.
/// </summary>
internal static class PostClaim
{
    /// <summary>The words of a claim's notices, and those that say a gift was cut to fit a balance or to keep it whole.</summary>
    public const string NoticeTable = "Inbox Table";
    public const string Unheld = "unheld";
    public const string Floored = "floored";

    /// <summary>The words of a claim whose post was taken, or expired, before the service heard it.</summary>
    public const string Gone = "mainmag";

    /// <summary>The words of a claim that took nothing because its letter can't be read.</summary>
    public const string Unreadable = "unreadable-claim";

    /// <summary>What an answered claim did: the post was taken, and so much of each currency paid here.</summary>
    /// <param name="Held">
    /// Refused for a balance of the service's that holds no number: the post stays, and the words that set the balance
    /// right tell it.
    /// </param>
    public sealed record Outcome(bool Taken, IReadOnlyList<Money> Paid, string? Notice, bool Held = false);

    /// <summary>Notes the claim in the journal, saved before it goes, under the next of this run's numbers.</summary>
    /// <returns>
    /// Null if the save failed: a claim that the save can't remember must not go, since its answer may be lost and a
    /// whole table sent later would lack the gift that the service paid.
    /// </returns>
    public static D_outbox? Journal(D_postList post)
    {
        var (device, number) = Outbox.NumberClaim();
        var entry = D_outbox.NewEntity(entry =>
        {
            (entry.f_account, entry.f_device, entry.f_number) = (Services.Backend.Login.AccountId, device, number);
            (entry.f_claim, entry.f_post, entry.f_postType) = (post.f_source, post.f_inDate, post.f_postType);
            (entry.f_postKey, entry.f_postExpiry) = (post.Key, post.f_expirationDate);
        });
        // A build that leaves a newer save alone keeps nothing of any action, and its claims go as its other actions do.
        if (GameManager.GetInstance() is not { } game || game.FileSaveNow() || !game.SaveFailed)
            return entry;

        entry.Delete();
        return null;
    }

    public static BackendResult Send(D_outbox entry) => Outbox.SendNumbered(
        entry.f_device,
        entry.f_number,
        before => new Request.ReceivePost((PostType)entry.f_postType, entry.f_post, entry.f_device, entry.f_number, before),
        entry);

    /// <summary>
    /// The answer of a claim sent again that the service heard no player for, as a blocked account hears; null once one is
    /// answered otherwise. A post tapped meanwhile says why.
    /// </summary>
    public static BackendResult? Unheard { get; set; }

    /// <summary>Sent again from the journal, where nobody waits on the inbox: the player is told in a line.</summary>
    /// <returns>False if the claim must wait for the service to answer again.</returns>
    public static bool SendAgain(D_outbox entry)
    {
        var answer = Send(entry);
        Unheard = answer.IsUnheard ? answer : null;
        if (Settle(entry, answer) is not { } outcome)
            return false;

        // Sent again at a start, a refusal is kept until the lobby shows it: the way there has no one to see it.
        if (outcome.Taken)
            GameManager.GetInstance()?.Hint("reward-success");
        else if (outcome is { Notice: null, Held: false })
            GameManager.GetInstance()?.LastingNotice(GameManager.AlertTable, Gone);
        if (outcome.Notice is not null)
            GameManager.GetInstance()?.LastingNotice(NoticeTable, outcome.Notice);
        return true;
    }

    /// <summary>
    /// Tells why a claim took nothing: its post is gone, or its letter can't be read. One held by a balance of the
    /// service's that holds no number takes the service's rows at once, which sets it right and says so.
    /// </summary>
    public static void TellRefused(Outcome outcome)
    {
        if (outcome.Held)
            Outbox.SendAll();
        else if (outcome.Notice is { } notice)
            GameManager.GetInstance()?.LastingNotice(NoticeTable, notice);
        else
            GameManager.GetInstance()?.Alert(Gone);
    }

    /// <summary>Pays what the service paid, and strikes the post off; the claim is kept, to go again if it is lost.</summary>
    /// <returns>Null while the claim waits for an answer.</returns>
    public static Outcome? Settle(D_outbox entry, BackendResult answer)
    {
        if (entry.Index < 0)
            return new Outcome(false, [], null);
        if (answer.IsUnavailable || answer.IsUnheard || Outbox.IsBehind(answer))
            return null;

        string account = entry.f_account;

        // The service's balance holds what no number is: the post stays, and the service's rows are taken again, which
        // sets that value right and says so. Struck off, the post would be told as gone though the service still has it.
        if (answer.Body.Member(Request.ApplyChange.HoldsNoNumber) is not null)
        {
            entry.Delete();
            BackendMainServer.Existing?.Tables.User.Record.f_outdated = true;
            GameManager.GetInstance()?.FileSave();
            return new Outcome(false, [], null, Held: true);
        }

        D_postList.OfPost(entry.f_post)?.Delete();
        if (!answer.IsSuccess)
        {
            entry.Delete();
            GameManager.GetInstance()?.FileSave();
            Log.Info("서버에 존재하지 않는 우편입니다.");
            Log.Info("데이터베이스에서 삭제됩니다.");
            return new Outcome(false, [], answer.Body.Member(Request.ReceivePost.Unreadable).Bool() is true ? Unreadable : null);
        }

        D_claimed.Note(account, entry.f_postKey, entry.f_postExpiry);
        var user = BackendMainServer.Existing?.Tables.User;
        bool repeat = answer.Body.Member("repeat").Bool() is true;
        var row = repeat
            ? new JsonObject { ["revision"] = answer.Body.Member("madeAt").Int("user") ?? 0 }
            : answer.Body.Member("row");

        // An earlier try paid it and its answer was lost: the service's rows hold the gift, and are taken once nothing
        // of the player's waits. A whole table that goes up first holds it too.
        if (repeat)
            user?.Record.f_outdated = true;
        else if (row is not null)
            user?.Note(row);
        Outbox.KeepClaim(entry, row);
        var outcome = Pay(answer, repeat ? null : row, user);
        GameManager.GetInstance()?.FileSave();
        return outcome;
    }

    private static Outcome Pay(BackendResult answer, JsonNode? row, MirroredTable? user)
    {
        var gift = PostGift.Of(answer.Body.List("postItems") ?? []);
        var paid = new List<Money>();
        if (answer.Body.Member(Request.ReceivePost.Paid) is JsonObject fitted)
        {
            // The service fitted the gift against its own balance, which another device may have spent or filled. One
            // that went back or lost changes lacks some that this device holds and sends again: its balance would undo them.
            // So would one that lacks the actions made after a claim that went again from the journal, which wait still.
            var left = user is { NeedsUpload: false, Record.f_outdated: false } && !Outbox.Holds(D_user.Schema.Name)
                ? row
                : null;
            (int Asked, int Paid)[] parts =
            [
                Take(Currency.Gem, D_user._f_gem, PostGift.Held(gift.Gem), fitted, left, paid),
                Take(Currency.Coin, D_user._f_coin, PostGift.Held(gift.Coin), fitted, left, paid),
                Take(Currency.Heart, D_user._f_heart, PostGift.Held(gift.Heart), fitted, left, paid),
            ];
            string? notice = parts.Any(part => part.Paid < part.Asked) ? Unheld
                : parts.Any(part => part.Paid > part.Asked) ? Floored
                : null;
            return new Outcome(true, paid, notice);
        }

        // Summed as the service sums them: fitted one by one, a part that takes back another would take what was cut.
        bool held = answer.Body.Member(Request.ReceivePost.Unheld).Bool() != true;
        held &= Fit(Currency.Gem, D_user._f_gem, PostGift.Held(gift.Gem), paid);
        held &= Fit(Currency.Coin, D_user._f_coin, PostGift.Held(gift.Coin), paid);
        held &= Fit(Currency.Heart, D_user._f_heart, PostGift.Held(gift.Heart), paid);
        return new Outcome(true, paid, held ? null : Unheld);
    }

    private static double Amount(JsonNode? item, string currency) =>
        double.TryParse(item.Member(currency).Text(), NumberStyles.Float, CultureInfo.InvariantCulture, out double amount)
        && double.IsInteger(amount)
            ? amount
            : 0;

    /// <summary>
    /// Takes the balance that the gift left at the service, where it is one that the game makes and the service holds all
    /// that this device does, nothing of the player's waiting. Otherwise what the service paid is fitted here.
    /// </summary>
    /// <returns>What the post gives, and what the service paid of it.</returns>
    private static (int Asked, int Paid) Take(
        Currency currency, Field<int> balance, int asked, JsonObject fitted, JsonNode? row, List<Money> paid)
    {
        int amount = (int)Math.Clamp(Amount(fitted, balance.Name), int.MinValue, int.MaxValue);
        var left = row.Member(balance.Name);
        int change = Services.Deployment?.RangeOf(D_user.Schema.Name, balance.Name)?.Admits(left) is true && left.Int() is { } held
            ? held - D_user.Current.Get(balance)
            : Headroom.Fit(balance, amount);
        if (change != 0)
            D_user.Current.Add((balance, change));
        if (amount != 0)
            paid.Add(new Money(currency, amount));
        return (asked, amount);
    }

    /// <returns>Whether the balance held it all: the service paid only what fits, and so does this copy.</returns>
    private static bool Fit(Currency currency, Field<int> balance, int amount, List<Money> paid)
    {
        if (amount == 0)
            return true;

        int fit = Headroom.Fit(balance, amount);
        if (fit != 0)
        {
            D_user.Current.Add((balance, fit));
            paid.Add(new Money(currency, fit));
        }

        return fit == amount;
    }
}
