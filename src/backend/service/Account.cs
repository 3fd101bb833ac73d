namespace LuckyVolley.Backend.Service;

internal sealed record Account(
    string Id, string Nickname, string? FederationHash, string? BlockedFor, bool IsWithdrawing)
{
    // A withdrawal's moment that is no number was never written by a withdrawal, and would lock the account out for
    // good, since it never comes.
    private const string Select = """
        SELECT id, ifnull(nickname, ''), federation_hash, blocked_for, typeof(withdraws_at) IN ('integer', 'real')
        FROM accounts WHERE
        """;

    /// <summary>Why this account may not use the service, if it may not.</summary>
    public BackendResult? Barred =>
        BlockedFor is not null ? BackendResult.Failure("403", BlockedFor, "The account is blocked.")
        : IsWithdrawing ? BackendResult.Failure("410", "GoneResourceException", "The account is being withdrawn.")
        : null;

    public static Account? OfGuest(Call call, Secret key) => Find(call, Select + " guest_hash = $1", key);

    public static Account? OfFederation(Call call, Secret identity) =>
        Find(call, Select + " federation_hash = $1", identity);

    public static Account? OfToken(Call call, Secret token) =>
        Find(call, Select + " id = (SELECT account FROM tokens WHERE hash = $1)", token);

    private static Account? Find(Call call, string query, Secret secret) =>
        call.Sql.Rows(
            query,
            static row => new Account(
                row.GetString(0), row.GetString(1), row[2] as string, row[3] as string, row.GetBoolean(4)),
            secret.Hash()).FirstOrDefault();
}
