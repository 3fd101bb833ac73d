namespace LuckyVolley.Backend.Service;

/// <summary>
/// Which signed-in devices want push notifications. This service only keeps the list; it delivers none.
/// </summary>
internal static class PushTokens
{
    public static BackendResult Set(Call call, bool on)
    {
        string? address = on ? Guid.NewGuid().ToString("N") : null;
        call.Sql.Run("UPDATE tokens SET push_token = $2 WHERE hash = $1", call.Token?.Hash(), address);
        return BackendResult.Success();
    }

    public static BackendResult State(Call call) => BackendResult.Success(new JsonObject
    {
        ["registered"] = call.Sql.Text("SELECT push_token FROM tokens WHERE hash = $1", call.Token?.Hash()) is not null,
    });
}
