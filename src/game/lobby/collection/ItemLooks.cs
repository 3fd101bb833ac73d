using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>How the collection names and tints a card or a skill.</summary>
public static class ItemLooks
{
    public static Tone ToneOf(IOwnedItem item) =>
        item is D_card card ? card.Chart.Rarity.Pale() : ItemTones.OfSkill(item.f_name);

    public static Phrase Name(IOwnedItem item) =>
        item is D_card card ? Phrase.From(() => card.Chart.DisplayName) : Phrase.Of("Slot Table", item.f_name);

    /// <summary>A card's rarity, or whether a skill is active.</summary>
    public static Phrase Kind(IOwnedItem item) => item is D_card card
        ? Phrase.From(() => card.Chart.RarityLabel)
        : UiText(item is D_skill { Chart.f_isActive: true } ? "skill-active" : "skill-passive");
}
