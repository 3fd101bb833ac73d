/*
 * Feeds PostGift.Of lists of gem amounts whose plain running sum would overflow or lose digits, or
 * which hold entries that count for nothing.
 */
using System.Text.Json.Nodes;
using LuckyVolley.Online;

namespace LuckyVolley.Tests.Online;

/// <summary>The inbox shows a post's gift as the service pays it.</summary>
public sealed class PostGiftTests
{
    /// <summary>
    /// In doubles 1e16 + 1 is 1e16 again, so adding from left to right would give 0 where 1 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("[1e308, 1e308]", double.MaxValue)]
    [InlineData("[1e308, 1e308, -1e308, -1e308, 7]", 7)]
    [InlineData("[-1e308, 7, -1e308, 1e308, 1e308]", 7)]
    [InlineData("[1e16, 1, -1e16]", 1)]
    [InlineData("[2.5, \"lots\", \"NaN\", 1e400, 3]", 3)]
    public void Gems_add_up_exactly_in_any_order_and_stop_at_the_most_a_number_holds(string amounts, double gems)
    {
        // Each amount is cloned because a JsonNode can have only one parent.
        var items = JsonNode.Parse(amounts)!.AsArray()
            .Select(amount => (JsonNode?)new JsonObject { ["item"] = new JsonObject { ["gem"] = amount?.DeepClone() } });

        Assert.Equal(gems, PostGift.Of(items).Gem);
    }
}
