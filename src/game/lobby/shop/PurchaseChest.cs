using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>
/// An opened chest. Showing it draws the cards and pays them at once, before any is revealed; only cards that hold
/// all their pieces are drawn, and each slot shows the pieces that it gave.
/// </summary>
public sealed class PurchaseChest : LobbyPanel
{
    /// <summary>By rarity.</summary>
    public IReadOnlyList<PieceTile> slots = [];

    public Chest Chest { get; private set; } = Chest.Small;

    public void Open(Chest chest)
    {
        Chest = chest;
        Open();
    }

    public void SetSlotCount(int normal, int magic, int rare, int unique, int legend, int legendPecent) =>
        Chest = Chest.Small with { Pieces = [normal, magic, rare, unique, legend], legendPecent = legendPecent };

    public void GetCard() => Close();

    protected override void OnActivate()
    {
        foreach (var rarity in Rarities.All)
            DrawAndPay(rarity, slots[(int)rarity]);
        GameManager.Instance.FileSave();
    }

    private void DrawAndPay(Rarity rarity, PieceTile slot)
    {
        var candidates = Chest.CardsWithRoom(rarity);
        Log.Info($"카드그룹 개수: {candidates.Count}개");
        var card = candidates.Count > 0
            ? Engine.Dice.Pick(candidates)
            : D_card.Named(Engine.Dice.Pick(D_chart_card.OfRarity(rarity)).f_name);
        slot.Active = rarity != Rarity.Legend || Chest.RollLegend();
        int pieces = slot.Active ? Chest.Pieces[(int)rarity] : 0;
        slot.Show(card);
        slot.Count.Set($"{Headroom.Fit(card, pieces)}");
        GameManager.Instance.GainCardPiece(card.f_name, pieces);
    }
}
