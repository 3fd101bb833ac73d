/*
 * Keeps the selection as card names in the preferences. An empty list is filled with the defaults
 * before the reload, because Load reads back only what has been stored.
 */
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The five cards of the run's card bar.</summary>
public sealed class CardSelected : ItemSelection<D_card>
{
    public void CheckCard()
    {
        if (Engine.Prefs.GetStringArray(SelectedCards.PreferenceKey).Length == 0)
            Store(SelectedCards.Defaults);
        Reload();
    }

    protected override IEnumerable<D_card> Load() => SelectedCards.Read().Select(D_card.Named);

    protected override void Store(IEnumerable<string> keys) => SelectedCards.Write(keys);

    protected override void OnActivate() => CheckCard();
}
