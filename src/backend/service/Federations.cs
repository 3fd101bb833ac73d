namespace LuckyVolley.Backend.Service;

/// <summary>The tie between an account and an identity of the games sign-in.</summary>
internal static class Federations
{
    public static BackendResult Check(Call call, Secret identity)
    {
        if (string.IsNullOrEmpty(identity.Value))
            return Refusal.Unauthorized("The identity token is missing.");

        Accounts.RemoveWithdrawn(call);
        return BackendResult.Success(status: Account.OfFederation(call, identity) is null ? "204" : "200");
    }

    /// <param name="named">The token that the device named for itself, if it did.</param>
    public static BackendResult Link(Call call, Secret identity, Secret? named = null)
    {
        if (call.Account.FederationHash is not null)
            return Refusal.BadParameter("The account is linked already.");

        var known = Check(call, identity);
        if (known.StatusCode != "204")
            return known.IsSuccess ? Refusal.Duplicate("The identity belongs to another account.") : known;

        call.Sql.Run(
            "UPDATE accounts SET federation_hash = $2, guest_hash = NULL WHERE id = $1",
            call.Account.Id, identity.Hash());

        // The guest's token may linger in an old copy of the device's login, and would open the linked account.
        return BackendResult.Success(new JsonObject { ["token"] = Tokens.Replace(call, named).Value });
    }

    public static BackendResult UpdateEmail(Call call, Secret identity, string email)
    {
        if (call.Account.FederationHash != identity.Hash())
            return Refusal.NotFound("federationID not found");

        call.Sql.Run("UPDATE accounts SET email = $2 WHERE id = $1", call.Account.Id, email);
        return BackendResult.Success();
    }
}
