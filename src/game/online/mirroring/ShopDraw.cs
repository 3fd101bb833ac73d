using System.Text.Json.Nodes;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>The day's shop as a redraw found it, to deal back if the service refuses the redraw's gems.</summary>
internal sealed record ShopDraw(
    IReadOnlyList<string> Names,
    IReadOnlyList<int> Pieces,
    IReadOnlyList<int> Costs,
    IReadOnlyList<int> CostTypes,
    IReadOnlyList<bool> Sold,
    int Redraws)
{
    public static ShopDraw Take()
    {
        var shop = D_dailyCard.Current;
        return new([.. shop.f_cardName], [.. shop.f_cardCount], [.. shop.f_cardCost], [.. shop.f_CostType],
            [.. shop.f_isPurchased], shop.f_resetCount);
    }

    /// <summary>Deals these offers again, if they fit today's shop.</summary>
    /// <param name="soldSince">The slots sold in the offers that are thrown away.</param>
    /// <returns>Whether they fit.</returns>
    public bool PutBack(IReadOnlyList<bool> soldSince)
    {
        var shop = D_dailyCard.Current;
        if (Names.Count != shop.f_cardName.Count)
            return false;

        (shop.f_cardName, shop.f_cardCount, shop.f_cardCost) = ([.. Names], [.. Pieces], [.. Costs]);
        shop.f_isPurchased = [.. Sold.Select((sold, slot) => sold || soldSince.ElementAtOrDefault(slot))];
        (shop.f_CostType, shop.f_resetCount) = ([.. CostTypes], Redraws);
        return true;
    }

    public ShopDraw Unsold(int slot) =>
        slot >= 0 && slot < Sold.Count ? this with { Sold = [.. Sold.Select((sold, i) => sold && i != slot)] } : this;

    public JsonObject Write() => new()
    {
        ["names"] = new JsonArray([.. Names.Select(name => (JsonNode)name)]),
        ["pieces"] = new JsonArray([.. Pieces.Select(count => (JsonNode)count)]),
        ["costs"] = new JsonArray([.. Costs.Select(cost => (JsonNode)cost)]),
        ["costTypes"] = new JsonArray([.. CostTypes.Select(type => (JsonNode)type)]),
        ["sold"] = new JsonArray([.. Sold.Select(sold => (JsonNode)sold)]),
        ["redraws"] = Redraws,
    };

    /// <summary>Null for offers or a count of redraws that the game never deals, or lists that don't add up.</summary>
    public static ShopDraw? Read(JsonNode? node)
    {
        var names = node.List("names")?.Select(item => item.Text()).ToList();
        int most = DailyShopCardManager.MostPieces, dearest = DailyShopCardManager.DearestGems;
        var pieces = Each(
            node.List("pieces"), item => item.Int() is > 0 and var count && count <= most ? count : (int?)null);
        var costs = Each(
            node.List("costs"), item => item.Int() is >= 0 and var cost && cost <= dearest ? cost : (int?)null);
        var types = Each(node.List("costTypes"), item => item.Int() is { } type && type is 0 or 1 ? type : (int?)null);
        var sold = Each(node.List("sold"), item => item.Bool());
        if (names is null || !names.All(name => name is not null && CardKeys.All.Contains(name)) || pieces is null
            || costs is null || types is null || sold is null
            || node.Int("redraws") is not (>= 0 and <= MainUIManager.RedrawsPerDay and var redraws))
            return null;

        int slots = names.Count;
        return pieces.Count == slots && costs.Count == slots && types.Count == slots && sold.Count == slots
            ? new ShopDraw([.. names.OfType<string>()], pieces, costs, types, sold, redraws)
            : null;
    }

    /// <summary>Null if the list is missing or one item doesn't read.</summary>
    private static List<T>? Each<T>(JsonArray? list, Func<JsonNode?, T?> read)
        where T : struct
    {
        if (list is null)
            return null;

        var items = new List<T>();
        foreach (var item in list)
        {
            if (read(item) is not { } value)
                return null;
            items.Add(value);
        }

        return items;
    }
}
