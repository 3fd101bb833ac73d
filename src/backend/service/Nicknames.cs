namespace LuckyVolley.Backend.Service;

/// <summary>The service's rules for nicknames. Two that differ only in case count as one.</summary>
internal static class Nicknames
{
    public static BackendResult Set(Call call, string nickname)
    {
        if (nickname.Length == 0)
            return Refusal.Undefined("The nickname is empty.");
        if (nickname.Length > Request.SetNickname.MaxLength)
            return Refusal.BadParameter("The nickname is too long.");
        if (nickname != nickname.Trim())
            return Refusal.BadParameter("The nickname begins or ends with a blank.");

        return call.Sql.Run("UPDATE OR IGNORE accounts SET nickname = $2 WHERE id = $1", call.Account.Id, nickname) == 0
            ? Refusal.Duplicate("The nickname is taken.")
            : BackendResult.Success(Accounts.Describe(call.Account with { Nickname = nickname }));
    }
}
