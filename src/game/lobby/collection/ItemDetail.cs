using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The details of a card or skill, where it is upgraded for coins and pieces.</summary>
public abstract class ItemDetail<T> : ItemPanel<T>
    where T : class, IOwnedItem
{
    public ItemSheet sheet = null!;
    public PieceBar pieces = null!;
    public PriceButton buttonUpgrade = null!;
    public Button buttonUse = null!;
    public ItemChange<T> change = null!;

    protected abstract string TooFewPiecesAlert { get; }

    public void OnclickUpgrade()
    {
        if (!Money.Coins(Item.UpgradeCoins).IsAffordable())
            return;

        if (Item.HasPiecesToUpgrade)
            Upgrade();
        else
            GameManager.Instance.Alert(TooFewPiecesAlert);
    }

    public void OnclickUse()
    {
        Close();
        change.Open(Item);
    }

    /// <summary>Pays the pieces and the coins, raises the level and shows it.</summary>
    protected abstract void Raise();

    // At the top level the button's "Max" says why.
    protected override void OnCreate() => buttonUpgrade.Button.Explain(() => Item.IsMaxed ? null : TooFewPiecesAlert);

    protected void ShowCost()
    {
        pieces.Show(Item);
        buttonUpgrade.Interactable = Item.HasPiecesToUpgrade;
        buttonUpgrade.ShowPrice(Item.IsMaxed ? null : Item.UpgradeCoins);
    }

    private void Upgrade()
    {
        Engine.Sound.Play("CardUpgrade");
        Raise();
        Mirror.CountForTheDay(Lobby.TodaysMission, D_mission._f_stone);
        Mirror.Raise(D_user._f_totalUpgradeCard);
        GameManager.Instance.FileSave();
        sheet.Celebrate();
    }
}
