using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The list of what every card gives at its present level.</summary>
public sealed class CardStatus : Component
{
    public required IReadOnlyList<(D_card Card, Label Value)> statsText;

    /// <summary>A card's value in its stat's one form.</summary>
    public static string ValueText(D_card card, float value) => StatForms.Text(card.f_name, value);

    /// <summary>What one level changes, with its sign.</summary>
    public static string StepOf(D_card card) =>
        StatForms.Of(card.f_name).Step(card.Chart.CountsDown ? -card.Chart.f_weight : card.Chart.f_weight);

    public void SetStats()
    {
        foreach (var (card, value) in statsText)
            value.Text = ValueText(card, card.Value);
    }

    protected override void OnActivate() => SetStats();
}
