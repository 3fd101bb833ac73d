namespace LuckyVolley.Backend.Service;

/// <summary>Login tokens: one for each signed-in device.</summary>
internal static class Tokens
{
    /// <summary>Replaces the token that the device came with. Push notifications begin switched on.</summary>
    public static Secret Issue(Call call, Account account)
    {
        Revoke(call);
        var token = Secret.NewRandom();
        call.Sql.Run("INSERT INTO tokens (hash, account) VALUES ($1, $2)", token.Hash(), account.Id);
        PushTokens.Set(call with { Token = token }, on: true);
        return token;
    }

    public static Account? Owner(Call call) => call.Token is null ? null : Account.OfToken(call, call.Token);

    /// <summary>
    /// Gives the device a new token in place of the one that it came with, which no copy can sign in with any more.
    /// </summary>
    public static Secret Replace(Call call, Secret? named = null)
    {
        var token = named ?? Secret.NewRandom();
        call.Sql.Run("UPDATE tokens SET hash = $2 WHERE hash = $1", call.Token?.Hash(), token.Hash());
        return token;
    }

    public static BackendResult Revoke(Call call)
    {
        call.Sql.Run("DELETE FROM tokens WHERE hash = $1", call.Token?.Hash());
        return BackendResult.Success();
    }
}
