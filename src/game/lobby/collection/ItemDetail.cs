using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Player;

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

    protected override void OnCreate() => buttonUpgrade.Refused += OnUpgradeRefused;

    protected void ShowCost()
    {
        pieces.Show(Item);
        buttonUpgrade.Interactable = Item.HasPiecesToUpgrade;
        buttonUpgrade.ShowPrice(Item.IsMaxed ? null : Item.UpgradeCoins);
    }

    /// <summary>A greyed button: at the top level its "Max" says why, else too few pieces do.</summary>
    private void OnUpgradeRefused()
    {
        if (Item.IsMaxed)
            Engine.Sound.Play(GameManager.RefusalSound);
        else
            GameManager.Instance.Alert(TooFewPiecesAlert);
    }

    private void Upgrade()
    {
        Engine.Sound.Play("CardUpgrade");
        Raise();
        Lobby.TodaysMission.f_stone++;
        Mirror.Raise(D_user._f_totalUpgradeCard);
        GameManager.Instance.FileSave();
        sheet.Celebrate();
    }
}
