using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The list of what every card gives at its present level.</summary>
public sealed class CardStatus : Component
{
    /// <summary>The card's own page writes every value with this many decimals.</summary>
    private const int DetailDecimals = 2;

    /// <summary>The fewest decimals of each card's value. Any other card's value is a plain whole number.</summary>
    private static readonly Dictionary<string, (int Decimals, string Unit)> Notations = new()
    {
        [CardKeys.Fire] = (0, "%"),
        [CardKeys.Lightning] = (0, "%"),
        [CardKeys.CriticalDmg] = (0, "%"),
        [CardKeys.Critical] = (1, "%"),
        [CardKeys.Ice] = (1, "%"),
        [CardKeys.Avoid] = (1, "%"),
        [CardKeys.HeadShot] = (2, "%"),
        [CardKeys.LifeSteal] = (2, "%"),
        [CardKeys.Aspd] = (2, "s"),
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
            var (decimals, unit) = NotationOf(card);
            value.Text = Agreeing(card.Value, decimals) + unit;
        }
    }

    /// <summary>With as many more decimals as it takes to read as the card's own page does: 1.5 never as 2.</summary>
    public static string Agreeing(float value, int decimals)
    {
        while (decimals < DetailDecimals && Math.Round(value, decimals) != Math.Round(value, DetailDecimals))
            decimals++;
        return value.ToString($"F{decimals}");
    }

    protected override void OnActivate() => SetStats();

    private static (int Decimals, string Unit) NotationOf(D_card card) =>
        Notations.GetValueOrDefault(card.f_name, (0, ""));
}
