using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>
/// The values that a game makes of one column of a player's row, so that a value it would never make can be refused
/// or set right. Bounds are inclusive.
/// </summary>
/// <param name="Kind">One of the constants below.</param>
/// <param name="Min">The least whole number, number or level; for a list, the least element.</param>
/// <param name="Max">The greatest whole number, number or level; for a list, the greatest element.</param>
/// <param name="Pieces">For an item, the most pieces.</param>
/// <param name="Length">For a list, the most elements.</param>
/// <param name="Choices">For a choice, the texts that it may be.</param>
public sealed record ColumnRange(
    string Kind, double Min = 0, double Max = 0, int Pieces = 0, int Length = 0, IReadOnlyList<string>? Choices = null)
{
    public const string Whole = "whole";
    public const string Number = "number";
    public const string Flag = "flag";
    public const string Choice = "choice";

    /// <summary>An object of a "level" and a count of pieces.</summary>
    public const string Item = "item";

    /// <summary>A list of whole numbers.</summary>
    public const string List = "list";

    public static IReadOnlyList<string> Kinds { get; } = [Whole, Number, Flag, Choice, Item, List];

    public bool Admits(JsonNode? value) => Kind switch
    {
        Whole => IsWhole(value, Min, Max),
        Number => Fitted(value, Min, Max, whole: false) is { } number && number == NumberIn(value),
        Flag or Choice => Nearest(value) is not null,
        Item => IsWhole(value.Member("level"), Min, Max) && IsWhole(value.Member("piece"), 0, Pieces),
        List => value is JsonArray list && list.Count <= Length && list.All(element => IsWhole(element, Min, Max)),
        _ => false,
    };

    /// <summary>The nearest value that the game makes; null if this one can't be read as this kind.</summary>
    public JsonNode? Nearest(JsonNode? value) => Kind switch
    {
        Whole => Fitted(value, Min, Max) is { } whole ? JsonValue.Create((long)whole) : null,
        Number => Fitted(value, Min, Max, whole: false) is { } number ? JsonValue.Create(number) : null,
        Flag => value.Bool() is { } flag ? JsonValue.Create(flag) : null,
        Choice => value.Text() is { } text && Choices?.Contains(text) is true ? JsonValue.Create(text) : null,
        Item => NearestItem(value),
        List => NearestList(value),
        _ => null,
    };

    /// <summary>
    /// Whether the game makes a value of a member of this column ("level" or "piece" of an item); a member of any
    /// other kind is not judged.
    /// </summary>
    public bool AdmitsMember(string member, JsonNode? value) => (Kind, member) switch
    {
        (Item, "level") => IsWhole(value, Min, Max),
        (Item, "piece") => IsWhole(value, 0, Pieces),
        _ => true,
    };

    private JsonObject? NearestItem(JsonNode? value) =>
        (Fitted(value.Member("level"), Min, Max), Fitted(value.Member("piece"), 0, Pieces)) is ({ } level, { } piece)
            ? new JsonObject { ["level"] = (long)level, ["piece"] = (long)piece }
            : null;

    private JsonArray? NearestList(JsonNode? value)
    {
        if (value is not JsonArray list)
            return null;

        var nearest = new JsonArray();
        foreach (var element in list.Take(Length))
        {
            if (Fitted(element, Min, Max) is not { } fitted)
                return null;
            nearest.Add((long)fitted);
        }

        return nearest;
    }

    /// <summary>
    /// Written as a whole number within the bounds. A text of digits is set right to its number: the service compares a
    /// value that a change was made from as it is written, and would refuse every change made from the number.
    /// </summary>
    private static bool IsWhole(JsonNode? value, double min, double max) =>
        value?.GetValueKind() == JsonValueKind.Number
        && long.TryParse(value.Text(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long whole)
        && whole >= min && whole <= max;

    /// <summary>The nearest number within the bounds, whole if asked.</summary>
    private static double? Fitted(JsonNode? value, double min, double max, bool whole = true) =>
        NumberIn(value) is { } number ? Math.Clamp(whole ? Math.Round(number) : number, min, max) : null;

    private static double? NumberIn(JsonNode? value) =>
        double.TryParse(value.Text(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
        && double.IsFinite(number)
            ? number
            : null;
}
