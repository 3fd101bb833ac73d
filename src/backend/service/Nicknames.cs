namespace LuckyVolley.Backend.Service;

/// <summary>The service's rules for nicknames. Two that differ only in case count as one.</summary>
internal static class Nicknames
{
    /// <summary>A nickname put in by hand that the game would never choose shows as none, so the player picks anew.</summary>
    public static string Shown(string nickname) => Request.SetNickname.IsWellFormed(nickname) ? nickname : "";

    public static BackendResult Set(Call call, string nickname)
    {
        if (nickname.Length == 0)
            return Refusal.Undefined("The nickname is empty.");
        if (nickname.Length > Request.SetNickname.MaxLength)
            return Refusal.BadParameter("The nickname is too long.");
        if (nickname != nickname.Trim())
            return Refusal.BadParameter("The nickname begins or ends with a blank.");
        if (!Request.SetNickname.IsWellFormed(nickname))
            return Refusal.BadParameter("The nickname holds other than letters and digits.");

        return call.Sql.Run("UPDATE OR IGNORE accounts SET nickname = $2 WHERE id = $1", call.Account.Id, nickname) == 0
            ? Refusal.Duplicate("The nickname is taken.")
            : BackendResult.Success(Accounts.Describe(call.Account with { Nickname = nickname }));
    }
}
