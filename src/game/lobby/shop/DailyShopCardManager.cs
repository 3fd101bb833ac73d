using LuckyVolley.Lobby;
using LuckyVolley.Online;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Manager;

/// <summary>One slot of the daily card shop. Its offer lives in the saved row alone; whoever draws it saves.</summary>
public sealed class DailyShopCardManager(int cardindex) : Component, ILateUpdate
{
    private const int InGems = 0, InCoins = 1;
    private const int CoinsPerGem = 30;
    private const int MostBundles = 5;

    /// <summary>By rarity; the free card is of one of the first three.</summary>
    private static readonly int[] FreePieces = [10, 5, 2];

    /// <summary>By rarity; a paid slot offers one bundle or several.</summary>
    private static readonly (int Pieces, int Gems)[] Bundles = [(10, 20), (5, 25), (3, 30), (2, 50), (1, 100)];

    /// <summary>The dearest offer that a draw deals, in gems; its price in coins is thirty times that.</summary>
    public static readonly int DearestGems = MostBundles * Bundles.Max(bundle => bundle.Gems);

    /// <summary>The most pieces that a draw deals in one slot, free or paid.</summary>
    public static readonly int MostPieces = Math.Max(FreePieces.Max(), MostBundles * Bundles.Max(bundle => bundle.Pieces));

    public required DailyCardTile tile;

    private (string Name, int Pieces, Money Price, bool Sold, bool Full) _shown;

    private static D_dailyCard Shop => D_dailyCard.Current;

    private Money Price => Shop.f_CostType[cardindex] == InCoins
        ? Money.Coins(Shop.f_cardCost[cardindex] * CoinsPerGem)
        : Money.Gems(Shop.f_cardCost[cardindex]);

    /// <summary>
    /// Whether an offer kept in this slot is one that the game can sell: a card, pieces and a price in reach, the
    /// free slot's price nothing and a paid slot's something, in gems or coins. Edited into the save, a price of
    /// nothing would give the pieces away, and a currency that no draw asks would be charged in gems.
    /// </summary>
    public static bool Sells(int slot, string name, int pieces, int gems, int costType) =>
        CardKeys.All.Contains(name) && pieces > 0 && pieces <= MostPieces && gems <= DearestGems
        && (slot == 0 ? gems == 0 : gems > 0 && costType is InGems or InCoins);

    public static Rarity DrawFreeRarity() => (Rarity)Engine.Dice.Range(0, FreePieces.Length);

    public void SettingFreeCard(Rarity cardRating) => Offer(cardRating, FreePieces[(int)cardRating], gems: 0);

    public void SettingCard(Rarity cardRating)
    {
        int bundles = Engine.Dice.Range(1, MostBundles + 1);
        var (pieces, gems) = Bundles[(int)cardRating];
        Shop.f_CostType[cardindex] = Engine.Dice.Range(InGems, InCoins + 1);
        Offer(cardRating, pieces * bundles, gems * bundles);
    }

    public void OnClickPurchase()
    {
        // Just after midnight the slot is drawn anew, and nobody should buy a card unseen.
        if (MainUIManager.Instance!.BeginDayIfNew() || Shop.f_isPurchased[cardindex] || !IsHeld() ||
            !Price.IsAffordable())
            return;

        Engine.Sound.Play("Buy");
        Mirror.SoldInShop(cardindex);
        GameManager.Instance.GainCardPiece(Shop.f_cardName[cardindex], Shop.f_cardCount[cardindex]);
        Price.Spend();
        Show();
        tile.Stamp();
    }

    protected override void OnStart()
    {
        tile.Explain(() => Shown() is { Full: true, Sold: false } ? Chest.FullAlert : null);
        Show();
    }

    /// <summary>A purchase or a redraw that the service refused is undone on screen, with the shop open too.</summary>
    public void OnLateFrame()
    {
        if (Shown() != _shown)
            Show();
    }

    private void Offer(Rarity rarity, int pieces, int gems)
    {
        Shop.f_cardName[cardindex] = Engine.Dice.Pick(D_chart_card.OfRarity(rarity)).f_name;
        Shop.f_cardCount[cardindex] = pieces;
        Shop.f_cardCost[cardindex] = gems;
        Shop.f_isPurchased[cardindex] = false;
        Show();
        tile.Deal(cardindex);
    }

    // Pieces that the card can't hold are not sold: they would be paid for and never given.
    private bool IsHeld()
    {
        if (!Shown().Full)
            return true;

        GameManager.Instance.Alert(Chest.FullAlert);
        return false;
    }

    private (string Name, int Pieces, Money Price, bool Sold, bool Full) Shown() =>
    (
        Shop.f_cardName[cardindex], Shop.f_cardCount[cardindex], Price, Shop.f_isPurchased[cardindex],
        !Headroom.Holds(D_card.Named(Shop.f_cardName[cardindex]), Shop.f_cardCount[cardindex])
    );

    private void Show()
    {
        _shown = Shown();
        tile.Show(D_card.Named(_shown.Name), _shown.Pieces, _shown.Price, _shown.Sold, _shown.Full);
    }
}
