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

    public override void SetData()
    {
        pieces.Show(Item);
        buttonUpgrade.Interactable = Item.HasPiecesToUpgrade;
        buttonUpgrade.ShowPrice(Item.IsMaxed ? null : Item.UpgradeCoins);
    }

    public void OnclickUpgrade()
    {
        var game = GameManager.Instance;
        if (D_user.Current.f_coin < Item.UpgradeCoins)
            game.Alert("Not-enough-gold");
        else if (!Item.HasPiecesToUpgrade)
            game.Alert(TooFewPiecesAlert);
        else
            Upgrade(game);
    }

    public void OnclickUse()
    {
        Node.Active = false;
        change.Open(Item);
    }

    /// <summary>Pays the pieces and the coins, and raises the level.</summary>
    protected abstract void Raise(GameManager game);

    private void Upgrade(GameManager game)
    {
        Engine.Sound.Play("CardUpgrade");
        Raise(game);
        MainUIManager.Instance!.TodaysMission.f_stone++;
        Mirror.Raise(D_user._f_totalUpgradeCard);
        game.FileSave();
        SetData();
        sheet.Celebrate();
    }
}
