/*
 * Fills a recycled cell from a post and hands that post to the popup when pressed. The cell moves
 * between rows, so a press opens whichever post was filled in last.
 */
using LuckyVolley.Manager;

namespace LuckyVolley.UI;

/// <summary>One line of the inbox. A press opens its post.</summary>
public sealed class InboxRecycleViewItem : UIRecycleViewCell<InboxItemData>
{
    public required Popup_InboxReward ChildPopup;
    public required Label txtTitle;
    public required Label textExpiraion;
    public required Widget imageGift;

    private InboxItemData _post = null!;

    public override void UpdateContent(InboxItemData itemData)
    {
        _post = itemData;
        Node.Name = $"Post{Index}";
        txtTitle.Text = itemData.title;
        imageGift.Active = itemData.HasGift;
        textExpiraion.Say(itemData.Expiry);
    }

    public void onClickedButton()
    {
        // Set before the panel opens, because the popup's OnActivate reads its texts and amounts
        // from it.
        ChildPopup.post = _post;
        MainUIManager.Instance!.PanelOpenNoSound(ChildPopup.Panel);
    }
}
