using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The list of what every card gives at its present level.</summary>
public sealed class CardStatus : Component
{
    /// <summary>Any other card's value is a plain whole number.</summary>
    private static readonly Dictionary<string, (string Format, string Unit)> Notations = new()
    {
        [CardKeys.Fire] = ("F0", "%"),
        [CardKeys.Lightning] = ("F0", "%"),
        [CardKeys.CriticalDmg] = ("F0", "%"),
        [CardKeys.Critical] = ("F1", "%"),
        [CardKeys.Ice] = ("F1", "%"),
        [CardKeys.Avoid] = ("F1", "%"),
        [CardKeys.HeadShot] = ("F2", "%"),
        [CardKeys.LifeSteal] = ("F2", "%"),
        [CardKeys.Aspd] = ("F2", "s"),
    };

    public required IReadOnlyList<(D_card Card, Label Value)> statsText;

    public static string UnitOf(D_card card) => NotationOf(card).Unit;

    /// <summary>What one level changes, with its sign.</summary>
    public static string StepOf(D_card card) =>
        $"{(card.Chart.CountsDown ? "- " : "+ ")}{ItemLooks.Number(card.Chart.f_weight)}{UnitOf(card)}";

    public void SetStats()
    {
        foreach (var (card, value) in statsText)
        {
            var (format, unit) = NotationOf(card);
            value.Text = card.Value.ToString(format) + unit;
        }
    }

    protected override void OnActivate() => SetStats();

    private static (string Format, string Unit) NotationOf(D_card card) =>
        Notations.GetValueOrDefault(card.f_name, ("F0", ""));
}
