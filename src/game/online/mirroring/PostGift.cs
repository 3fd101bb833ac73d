using System.Globalization;
using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>What a post gives, summed over all its items as the claim pays them, past what a whole number holds.</summary>
public sealed record PostGift(double Gem, double Coin, double Heart)
{
    public static PostGift Of(IEnumerable<JsonNode?> items)
    {
        var parts = items.Select(attachment => attachment.Member("item")).ToList();
        return new(Sum(parts, "gem"), Sum(parts, "coin"), Sum(parts, "heart"));
    }

    /// <summary>An amount that the saved row can hold, which keeps its sign.</summary>
    public static int Held(double amount) => (int)Math.Clamp(amount, int.MinValue, int.MaxValue);

    // Read as the service reads them: an amount that is no whole number gives nothing.
    private static double Sum(List<JsonNode?> items, string currency) =>
        GiftSum.Of(items.Select(item => Amount(item.Member(currency))));

    private static double Amount(JsonNode? value) =>
        double.TryParse(value.Text(), NumberStyles.Float, CultureInfo.InvariantCulture, out double amount)
        && double.IsInteger(amount)
            ? amount
            : 0;
}
