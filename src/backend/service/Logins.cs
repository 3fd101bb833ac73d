namespace LuckyVolley.Backend.Service;

/// <summary>Signing in as a guest or with a federated identity. Either makes an account for a newcomer.</summary>
internal static class Logins
{
    /// <param name="newKey">The key for a new guest; an account that a lost answer made with it is the one wanted.</param>
    public static BackendResult AsGuest(Call call, Secret? key, string note, Secret? newKey = null)
    {
        Accounts.RemoveWithdrawn(call);
        if (key is not null)
        {
            return Account.OfGuest(call, key) is { } guest
                ? Admit(call, guest, "200")
                : Refusal.Unauthorized("The guest identity is not valid.");
        }

        key = newKey ?? Secret.NewRandom();
        var admitted = Admit(call, Account.OfGuest(call, key) ?? Accounts.Create(call, key.Hash(), null, note), "201");
        admitted.Body!["guestKey"] = key.Value;
        return admitted;
    }

    /// <param name="knownOnly">A restore makes no account: an empty one would hold the identity for good.</param>
    public static BackendResult Federated(Call call, Secret identity, string note, bool knownOnly = false)
    {
        if (Federations.Check(call, identity) is { IsSuccess: false } refusal)
            return refusal;

        return Account.OfFederation(call, identity) is { } known ? Admit(call, known, "200")
            : knownOnly ? Refusal.NotFound("The identity has no account.")
            : Admit(call, Accounts.Create(call, null, identity.Hash(), note), "201");
    }

    private static BackendResult Admit(Call call, Account account, string status)
    {
        if (account.Barred is { } refusal)
            return refusal;

        var body = Accounts.Describe(account);
        body["token"] = Tokens.Issue(call, account).Value;
        return BackendResult.Success(body, status);
    }
}
