using LuckyVolley.Backend.Storage;

namespace LuckyVolley.Backend.Service;

/// <summary>One request under way: its transaction, its moment, and who is asking.</summary>
/// <param name="Token">The login token that came with the request.</param>
internal sealed record Call(Sql Sql, Deployment Deployment, DateTimeOffset Now, TimeZoneInfo Zone, Secret? Token)
{
    /// <summary>The account that <see cref="Token"/> was found to belong to.</summary>
    public Account Account { get; init; } = null!;

    /// <summary>The moment that the asking game holds to: the latest agreed, gone on by the time played.</summary>
    public DateTimeOffset? Held { get; init; }

    public long UnixNow => Now.ToUnixTimeSeconds();
}
