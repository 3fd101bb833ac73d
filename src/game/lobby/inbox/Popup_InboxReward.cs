using System.Globalization;
using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.UI;

/// <summary>An opened post. What the claim pays is the service's word, not the local copy's.</summary>
public sealed class Popup_InboxReward : LobbyPanel
{
    public required Label txtTitle;
    public required Label txtContent;
    public required Label textExpiraion;
    public required Tile imageGem, imageCoin, imageHeart;
    public required SlabButton btnConfirm;

    public InboxRecycleView irv = null!;
    public InboxItemData post = null!;

    public void OnclickGetPostReward()
    {
        if (D_postList.OfPost(post.inDate) is { } row)
            Claim(row);

        irv.LoadData();
        Lobby.PopUpClose(Panel);
    }

    protected override void OnActivate()
    {
        txtTitle.Text = post.title;
        txtContent.Text = post.content;
        textExpiraion.Say(post.Expiry);
        Show(imageGem, post.gem);
        Show(imageCoin, post.coin);
        Show(imageHeart, post.heart);
        btnConfirm.Label.Say(InboxText(post.HasGift ? "claim-delete" : "delete"));
        btnConfirm.Icon.Sprite = Sprite.Icon(post.HasGift ? "Gift" : "Trash");
    }

    private static void Show(Tile attachment, double amount)
    {
        attachment.Active = amount != 0;
        attachment.Amount.Set(BalanceFigure.Write(amount, stackalloc char[BalanceFigure.Room]));
    }

    private void Claim(D_postList row)
    {
        var game = GameManager.Instance;
        string account = Services.Backend.Login.AccountId;
        if (D_claimed.Holds(account, row.Key))
        {
            row.Delete();
            game.Alert("mainmag");
            return;
        }

        // What waits goes first, so the service makes the player's actions in the order they were made.
        if (!Mirror.SendAllNow())
        {
            game.Alert("service-unavailable");
            return;
        }

        var (device, number) = Outbox.NumberClaim();
        var answer = Outbox.SendNumbered(
            device, number, before => new Request.ReceivePost((PostType)row.f_postType, row.f_inDate, device, number, before));
        if (Outbox.IsBehind(answer) || answer.IsUnavailable)
        {
            // The service may have paid and its answer been lost: its rows, taken once it answers, hold the gift if so,
            // and the post stays until the service says whether it is still to be had.
            if (answer.IsUnavailable)
                BackendMainServer.Existing?.Tables.User.Record.f_outdated = true;
            game.Alert("service-unavailable");
            return;
        }

        // The service heard no player, so the post is still to be had once the account is let in again.
        if (answer.IsUnheard)
        {
            answer.TellUnheard();
            return;
        }

        row.Delete();
        if (!answer.IsSuccess)
        {
            game.Alert("mainmag");
            Log.Info("서버에 존재하지 않는 우편입니다.");
            Log.Info("데이터베이스에서 삭제됩니다.");
            return;
        }

        // The gift is in the service's row, one revision on. A service that forgets it is sent the claim again, or the
        // whole table if it has forgotten more.
        D_claimed.Note(account, row);
        if (answer.Body.Member("repeat").Bool() is true)
        {
            ClaimedBefore(device, number, row, answer);
            return;
        }

        var user = BackendMainServer.Existing?.Tables.User;
        if (answer.Body.Member("row") is { } paidRow)
            user?.Note(paidRow);
        var items = answer.Body.List("postItems") ?? [];
        var gift = PostGift.Of(items);
        Outbox.KeepClaim(device, number, row.f_source, answer.Body.Member("row"));
        string? notice;
        if (answer.Body.Member(Request.ReceivePost.Paid) is JsonObject paid)
        {
            // The service fitted the gift against its own balance, which another device may have spent or filled. One
            // that went back or lost changes lacks some that this device holds and sends again: its balance would undo them.
            var left = user is { NeedsUpload: false, Record.f_outdated: false } ? answer.Body.Member("row") : null;
            (int Asked, int Paid)[] parts =
            [
                Take(Currency.Gem, D_user._f_gem, PostGift.Held(gift.Gem), paid, left, imageGem),
                Take(Currency.Coin, D_user._f_coin, PostGift.Held(gift.Coin), paid, left, imageCoin),
                Take(Currency.Heart, D_user._f_heart, PostGift.Held(gift.Heart), paid, left, imageHeart),
            ];
            notice = parts.Any(part => part.Paid < part.Asked) ? "unheld"
                : parts.Any(part => part.Paid > part.Asked) ? "floored"
                : null;
        }
        else
        {
            // Summed as the service sums them: fitted one by one, a part that takes back another would take what was cut.
            bool held = answer.Body.Member(Request.ReceivePost.Unheld).Bool() != true;
            held &= Pay(Currency.Gem, D_user._f_gem, PostGift.Held(gift.Gem), imageGem);
            held &= Pay(Currency.Coin, D_user._f_coin, PostGift.Held(gift.Coin), imageCoin);
            held &= Pay(Currency.Heart, D_user._f_heart, PostGift.Held(gift.Heart), imageHeart);
            notice = held ? null : "unheld";
        }

        Engine.Sound.Play("Buy");
        game.Hint("reward-success");
        if (notice is not null)
            game.Notice(Engine.Texts.Get("Inbox Table", notice));
    }

    /// <summary>
    /// An earlier try took the post and paid it, and its answer was lost: the service's rows hold the gift. The service
    /// has answered now, so they are taken at once unless something of the player's waits. The player is told the
    /// success that it was.
    /// </summary>
    private static void ClaimedBefore(string device, int number, D_postList row, BackendResult answer)
    {
        BackendMainServer.Existing?.Tables.User.Record.f_outdated = true;
        Outbox.KeepClaim(
            device, number, row.f_source, new JsonObject { ["revision"] = answer.Body.Member("madeAt").Int("user") ?? 0 });
        GameManager.Instance.FileSave();
        Mirror.SendAllNow();
        Engine.Sound.Play("Buy");
        GameManager.Instance.Hint("reward-success");
    }

    private static double Amount(JsonNode? item, string currency) =>
        double.TryParse(item.Member(currency).Text(), NumberStyles.Float, CultureInfo.InvariantCulture, out double amount)
        && double.IsInteger(amount)
            ? amount
            : 0;

    /// <summary>
    /// Takes the balance that the gift left at the service, where it is one that the game makes and the service holds all
    /// that this device does: nothing of the player's waits by now. Otherwise what the service paid is fitted here.
    /// </summary>
    /// <returns>What the post gives, and what the service paid of it.</returns>
    private static (int Asked, int Paid) Take(
        Currency currency, Field<int> balance, int asked, JsonObject paid, JsonNode? row, Tile attachment)
    {
        int amount = (int)Math.Clamp(Amount(paid, balance.Name), int.MinValue, int.MaxValue);
        var left = row.Member(balance.Name);
        int change = Services.Deployment?.RangeOf(D_user.Schema.Name, balance.Name)?.Admits(left) is true && left.Int() is { } held
            ? held - D_user.Current.Get(balance)
            : Headroom.Fit(balance, amount);
        if (change != 0)
            GameManager.Instance.GainPaidAtService(balance, change);
        if (amount != 0)
            Lobby.ShowGain(new Money(currency, amount), from: attachment);
        return (asked, amount);
    }

    /// <returns>Whether the balance held it all: the service paid only what fits, and so does this copy.</returns>
    private static bool Pay(Currency currency, Field<int> balance, int amount, Tile attachment)
    {
        if (amount == 0)
            return true;

        int fit = Headroom.Fit(balance, amount);
        if (fit != 0)
        {
            var gain = new Money(currency, fit);
            gain.Receive();
            Lobby.ShowGain(gain, from: attachment);
        }

        return fit == amount;
    }
}
