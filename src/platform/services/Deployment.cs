using System.Text.Json;
using System.Text.Json.Serialization;

namespace LuckyVolley.Platform.Services;

/// <summary>
/// What whoever publishes the game decides: identifiers, posts, coupons, the latest version, and the values that the
/// game can make of each column of a player's rows.
/// </summary>
/// <param name="PlayerTables">Column ranges by table and column; a column not named here is taken as it comes.</param>
public sealed partial record Deployment(
    string AppId,
    string InterstitialAdUnit,
    string RewardedAdUnit,
    Deployment.Release Latest,
    Deployment.Board Leaderboard,
    IReadOnlyList<Deployment.AdminPost> Posts,
    IReadOnlyList<Deployment.Coupon> Coupons,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, ColumnRange>> PlayerTables)
{
    /// <summary>None if the column is not named.</summary>
    public ColumnRange? RangeOf(string table, string column) =>
        PlayerTables.GetValueOrDefault(table)?.GetValueOrDefault(column);

    public static Deployment Load(ContentFolder content) =>
        JsonSerializer.Deserialize(content.ReadText("deployment.json"), Json.Default.Deployment)!;

    /// <param name="Type">1: the update is offered; 2: it is required.</param>
    public sealed record Release(string Version, int Type);

    /// <summary>A season lasts a week and ends on Monday at <paramref name="ResetHour"/> in its zone.</summary>
    /// <param name="Zone">A time zone's name, UTC if none: every device's season is the same week.</param>
    public sealed record Board(
        string Id, string ScoreColumn, string ExtraColumn, int ResetHour, IReadOnlyList<Prize> Prizes,
        string? Zone = null);

    /// <summary>Goes to every rank down to <paramref name="UpToRank"/> that no earlier prize took.</summary>
    public sealed record Prize(int UpToRank, Letter Post);

    /// <summary>Goes once to every account, old or new.</summary>
    public sealed record AdminPost(string Id, Letter Post);

    /// <param name="MaxUses">By all players together; 0 for no limit.</param>
    public sealed record Coupon(string Code, Letter Post, int MaxUses = 0, DateTimeOffset? Expires = null);

    /// <summary>A post's texts by language code, how many days it waits, and what it carries.</summary>
    public sealed record Letter(
        IReadOnlyDictionary<string, string> Title,
        IReadOnlyDictionary<string, string> Content,
        int Days,
        IReadOnlyList<Item> Items);

    public sealed record Item(int Gem = 0, int Coin = 0, int Heart = 0);

    [JsonSourceGenerationOptions(
        JsonSerializerDefaults.Web, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
    [JsonSerializable(typeof(Deployment))]
    private sealed partial class Json : JsonSerializerContext;
}
