using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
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

    /// <param name="again">Whether a claim held by a balance that the service's rows set right may go again.</param>
    private void Claim(D_postList row, bool again = true)
    {
        var game = GameManager.Instance;
        string account = Services.Backend.Login.AccountId;
        if (D_claimed.Holds(account, row.Key))
        {
            row.Delete();
            game.Alert("mainmag");
            return;
        }

        // What waits goes first, so the service makes the player's actions in the order they were made. A claim of this
        // post that waited goes with it, and tells the player how it went, or why the service would not hear it.
        PostClaim.Unheard = null;
        if (!Mirror.SendAllNow())
        {
            if (PostClaim.Unheard is { } unheard)
                unheard.TellUnheard();
            else
                game.Alert("service-unavailable");
            return;
        }
        if (row.Index < 0)
            return;

        if (PostClaim.Journal(row) is not { } entry)
        {
            game.RefuseUnsaved();
            return;
        }

        var answer = PostClaim.Send(entry);

        // The service heard no player, so the post is still to be had once the account is let in again.
        if (answer.IsUnheard)
        {
            entry.Delete();
            game.FileSave();
            answer.TellUnheard();
            return;
        }

        // The service may have paid and its answer been lost: the claim waits in the journal, and goes again before
        // anything else of the player's, the post staying until the service says whether it is still to be had.
        if (PostClaim.Settle(entry, answer) is not { } outcome)
        {
            game.Alert("service-unavailable");
            return;
        }
        if (!outcome.Taken)
        {
            PostClaim.TellRefused(outcome);

            // The player asked for the post once: a balance that held no number, or none at all, is set right now.
            bool setRight = BackendMainServer.Existing?.Tables.User.Record.f_outdated is false;
            if (outcome.Held && again && setRight && row.Index >= 0)
                Claim(row, again: false);
            return;
        }

        foreach (var paid in outcome.Paid)
            Lobby.ShowGain(paid, from: TileOf(paid.Currency));

        // An earlier try paid it: the service has answered now, so its rows are taken at once unless something waits.
        if (answer.Body.Member("repeat").Bool() is true)
            Mirror.SendAllNow();
        Engine.Sound.Play("Buy");
        game.Hint("reward-success");
        if (outcome.Notice is not null)
            game.LastingNotice(PostClaim.NoticeTable, outcome.Notice);
    }

    private Tile TileOf(Currency currency) => currency switch
    {
        Currency.Gem => imageGem,
        Currency.Coin => imageCoin,
        _ => imageHeart,
    };
}
