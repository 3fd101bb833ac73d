/*
 * Builds the inbox popup with its list of posts, the dialog that shows one post with its gifts,
 * and the shortcut that opens the inbox. InboxRecycleView makes its rows through Cell, and a click
 * on a row goes to that row's InboxRecycleViewItem. Rows and dialog refer to each other: a row
 * holds the dialog as ChildPopup, and the dialog holds the list as irv.
 */
using LuckyVolley.Lobby;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The inbox, the popup of an opened post, and the button that leads to them.</summary>
public static class InboxPanel
{
    private const float CellHeight = 220;

    private static readonly Place GiftPlace = Place.Sized(240, 250);
    private static readonly TextStyle Subject = Theme.DarkHeading with { Plain = true, OneLine = false };
    private static readonly TextStyle Letter = Theme.DarkBody with { Plain = true };

    public static void Build(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("InboxPanel", HomeText("Inbox"), PanelLayer.FullWidth, 2140);
        var well = popup.Body.Well("Well", Place.Fill(0, 0, 0, 80));
        var list = well.Scroll("Posts", Place.Fill());
        popup.Body.Text("Note", InboxText("note"), Place.Bottom(-10, 70), Theme.Note);

        // Comes before the list because the cellBase callback passes it to the rows.
        var reward = RewardPopup(frame);
        reward.irv = list.Add(new InboxRecycleView
        {
            cellBase = content => Cell(content, reward),
            cellHeight = CellHeight,
            padding = Theme.Gap,
            spacingHeight = 16,
            emptyNote = well.EmptyNote("Inbox", InboxText("empty")).Note,
        });
        // PanelLayer looks for a CheckScroll when the popup is dismissed and, if it finds one,
        // calls ScrollUP instead of closing the panel itself. The search happens at that moment,
        // so adding it here is early enough.
        popup.Add(new CheckScroll { scrollContent = list });
        frame.Lobby.postNotify =
            frame.Shortcut("Inbox", "Inbox", Anchor.TopLeft, 1, popup).Badge();
    }

    /// <summary>
    /// Makes a row with empty texts. These keep 196 free at the left for the post icon, which ends
    /// at 28 + 140 = 168, and 190 at the right for the gift, which takes 32 + 140 = 172.
    /// </summary>
    private static InboxRecycleViewItem Cell(Widget content, Popup_InboxReward reward)
    {
        var button = content.AddChild(new Button("Post", Place.Top(0, CellHeight, Theme.Gap)) { Sound = "Click" });
        var paper = button.Panel("Paper", Place.Fill(), Tone.Light);
        paper.Icon("Inbox", Place.At(Anchor.Left, 28, -6, 140, 140));
        var cell = button.Add(new InboxRecycleViewItem
        {
            ChildPopup = reward,
            txtTitle = paper.Text("Title", "", Place.Fill(196, 14, 190, 94), Subject.Left),
            textExpiraion = paper.Text("Expiry", "", Place.Fill(196, 122, 190, 38), Theme.DarkNote.Left),
            imageGift = paper.Icon("Gift", Place.At(Anchor.Right, -32, -6, 140, 140)),
        });
        button.Clicked += cell.onClickedButton;
        return cell;
    }

    /// <summary>
    /// A Dialog and not a Panel, because the inbox beneath has to stay open when the letter is
    /// closed. The dialog's post must be set before it is shown, since the check on showing reads
    /// post.HasGift.
    /// </summary>
    private static Popup_InboxReward RewardPopup(LobbyFrame frame)
    {
        var popup = frame.Popups.Dialog("OpenedPost", InboxText("letter"), 1200, 1480);
        var paper = popup.Body.Panel("Paper", Place.Top(0, 720), Tone.Light);
        paper.Box("Rule", Place.Top(164, 6, 40), new BoxStyle(Tone.Light.Lip, 3));
        // The row ends at 756 + 250 = 1006, which is the height that the paper gets below when
        // there is no gift. Change these numbers together.
        var gifts = popup.Body.Row("Gifts", Place.Top(756, 250), gap: 36);
        var reward = popup.Add(new Popup_InboxReward
        {
            txtTitle = paper.Text("Title", "", Place.Top(24, 130, 40), Subject.Sized(58)),
            txtContent = paper.Text("Content", "", Place.Fill(48, 190, 48, 110), Letter),
            textExpiraion = paper.Text("Expiry", "", Place.Bottom(36, 60, 48), Theme.DarkNote.Right),
            imageGem = gifts.CurrencyTile(Currency.Gem, GiftPlace),
            imageCoin = gifts.CurrencyTile(Currency.Coin, GiftPlace),
            imageHeart = gifts.CurrencyTile(Currency.Heart, GiftPlace),
            btnConfirm = popup.Body.Button("ClaimPost", "", Place.At(Anchor.Bottom, 0, 0, 760, 180), Tone.Main),
        });
        reward.btnConfirm.Clicked += reward.OnclickGetPostReward;

        // With nothing attached, the letter takes the gifts' room.
        popup.Add(new WhenShown(() => paper.Place = Place.Top(0, reward.post.HasGift ? 720 : 1006)));
        return reward;
    }
}
