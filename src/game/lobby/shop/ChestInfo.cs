/*
 * Fills the popup from one chest when it is activated and sells that chest on a click.
 * OnClickPurchase first makes sure that the pieces fit, then takes one of two ways: gems are spent
 * and PurchaseChest opens at once, or AskForAd hands the contents to the ads manager. Set
 * chestType before activation, because _chest is looked up only there.
 */
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>Shows what a chest holds, and sells it for gems or for the day's one advertisement.</summary>
public sealed class ChestInfo : LobbyPanel
{
    private const float AdDelaySeconds = 0.1f;

    public int gemCost;
    public int chestType;
    public bool showAd;
    public PurchaseChest PurchaseChest = null!;
    public Button ButtonAds = null!;
    public PriceButton buttonBuy = null!;
    public Label textTitle = null!;
    public Showcase picture = null!;
    public IReadOnlyList<Label> slotTexts = [];
    public Label slot5chance = null!;

    /// <summary>Says whether the Legend card comes for sure, as the odds below it do.</summary>
    public Label note = null!;

    /// <summary>The Legend card's tile, which is faint and shows its odds unless the chest always holds it.</summary>
    public Tile legendTile = null!;

    public Widget legendChip = null!;
    public Label legendOdds = null!;

    private Chest _chest = Chest.Small;

    public void OnClickPurchase()
    {
        if (!_chest.CanBeHeld)
        {
            GameManager.Instance.Alert(Chest.FullAlert);
            return;
        }

        if (!showAd && !Money.Gems(gemCost).IsAffordable())
            return;

        Log.Info("구매결과 열려야 함!");
        if (showAd)
        {
            // Off before the short delay, so that a second click can't ask for a second
            // advertisement.
            ButtonAds.Interactable = false;
            StartRoutine(AskForAd());
            return;
        }

        Engine.Sound.Play("ChestOpen");
        Money.Gems(gemCost).Spend();
        Close();
        PurchaseChest.Open(_chest);
    }

    protected override void OnActivate()
    {
        Log.Info($"소모 보석: {gemCost}");
        // A chestType outside the list keeps the chest shown before, which is the small one at
        // first.
        _chest = Chest.ForSale.ElementAtOrDefault(chestType) ?? _chest;
        textTitle.Say(_chest.Title);
        picture.Show(_chest.Picture);
        buttonBuy.ShowPrice(_chest.Gems);
        // Labels go by rarity, so there may be no more of them than the chest has entries in
        // Pieces.
        foreach (var (rarity, text) in slotTexts.Index())
            text.Set($"{_chest.Pieces[rarity]}");
        slot5chance.Say(_chest.Chance);
        // The small chest's legendPecent of 10 gives odds of 11, so its tile is faint and reads
        // 11%; the large one's 100 is capped at 100 and counts as sure.
        bool maybe = _chest.LegendOdds < 100;
        note.Say(Phrase.Of("Shop Table", maybe ? "chest-note" : "chest-note-sure"));
        legendTile.Icon.Alpha = maybe ? 0.45f : 1;
        legendChip.Active = maybe;
        legendOdds.Set($"{_chest.LegendOdds}%");
        ButtonAds.Active = ButtonAds.Interactable = showAd;
        buttonBuy.Active = !showAd;
    }

    private IEnumerator<Wait> AskForAd()
    {
        yield return Wait.Seconds(AdDelaySeconds);
        var pieces = _chest.Pieces;
        // Passes the highest winning roll, not LegendOdds, which is one more and would raise the
        // chance.
        AdsManager.Instance.ShowRewardedAd_chest(
            pieces[0], pieces[1], pieces[2], pieces[3], pieces[4], _chest.legendPecent, PurchaseChest);
        Close();
    }
}
