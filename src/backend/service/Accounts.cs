namespace LuckyVolley.Backend.Service;

/// <summary>The beginning and the end of an account.</summary>
internal static class Accounts
{
    public static Account Create(Call call, string? guestHash, string? federationHash, string note)
    {
        // Unique across service files, so that a save can never take a stranger's account for its own.
        string id = Guid.NewGuid().ToString("N");
        call.Sql.Run(
            "INSERT INTO accounts (id, guest_hash, federation_hash, note) VALUES ($1, $2, $3, $4)",
            id, guestHash, federationHash, note);
        return new Account(id, "", federationHash, null, false);
    }

    public static JsonObject Describe(Account account)
    {
        var row = new JsonObject
        {
            ["inDate"] = account.Id,
            ["nickname"] = Nicknames.Shown(account.Nickname),
            ["subscriptionType"] = account.FederationHash is null ? "customSignUp" : "google",
        };
        if (account.Nickname != Nicknames.Shown(account.Nickname))
            row[Request.SetNickname.Damaged] = true;
        return new JsonObject { ["row"] = row };
    }

    public static BackendResult Withdraw(Call call, int graceHours)
    {
        long when = call.UnixNow + graceHours * TimeSpan.SecondsPerHour;
        call.Sql.Run("UPDATE accounts SET withdraws_at = $2 WHERE id = $1", call.Account.Id, when);
        Tokens.Revoke(call);
        RemoveWithdrawn(call);
        return BackendResult.Success(new JsonObject { ["wasGuest"] = call.Account.FederationHash is null });
    }

    /// <summary>Deletes the accounts whose grace is over, with all that they own.</summary>
    public static void RemoveWithdrawn(Call call) =>
        call.Sql.Run("DELETE FROM accounts WHERE withdraws_at <= $1", call.UnixNow);
}
