using System.Text.Json;

namespace LuckyVolley.Backend;

/// <summary>What a device keeps between starts in order to sign in again.</summary>
/// <param name="NewGuestKey">
/// The key of a guest account that is being made: kept before the service is asked, so that an account made just
/// before a kill is found again rather than left behind.
/// </param>
/// <param name="NewToken">
/// The token that a link to Google names for the device: kept before the service is asked, so that a link made just
/// before a kill still signs the device in, where the token it replaced opens nothing.
/// </param>
internal sealed record DeviceLogin(
    Secret? Token = null, Secret? GuestKey = null, string LeftAccountId = "", Secret? NewGuestKey = null,
    Secret? NewToken = null)
{
    private const int SecretLength = 64;

    /// <summary>Every secret has the shape of those that the service hands out, so none was garbled.</summary>
    public bool IsWellFormed =>
        IsSecret(Token?.Value) && IsSecret(GuestKey?.Value) && IsSecret(NewGuestKey?.Value) && IsSecret(NewToken?.Value);

    /// <summary>The login in a whole JSON object; nothing if the text is not one.</summary>
    public static DeviceLogin? FromJson(ReadOnlySpan<byte> json)
    {
        try
        {
            return JsonReading.Parse(json) is JsonObject stored
                ? new(
                    Secret.From(stored.Text("token")), Secret.From(stored.Text("guestKey")), stored.Text("left") ?? "",
                    Secret.From(stored.Text("newGuestKey")), Secret.From(stored.Text("newToken")))
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whatever whole values a damaged file still holds, up to where the damage begins; nothing if no secret is left.
    /// </summary>
    public static DeviceLogin? Salvage(ReadOnlySpan<byte> damaged)
    {
        int start = damaged.IndexOf((byte)'{');
        var found = new Dictionary<string, string>();
        var reader = new Utf8JsonReader(start < 0 ? [] : damaged[start..], isFinalBlock: false, default);
        string? name = null;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.String && name is not null && reader.CurrentDepth == 1)
                    found[name] = reader.GetString()!;
                name = reader.TokenType == JsonTokenType.PropertyName ? reader.GetString() : null;
            }
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            // The damage begins here.
        }

        Secret? Whole(string name) => Secret.From(found.GetValueOrDefault(name)) is { } secret && IsSecret(secret.Value)
            ? secret
            : null;
        var salvaged = new DeviceLogin(
            Whole("token"), Whole("guestKey"), found.GetValueOrDefault("left") ?? "", Whole("newGuestKey"),
            Whole("newToken"));
        return salvaged is { Token: null, GuestKey: null, NewGuestKey: null, NewToken: null } ? null : salvaged;
    }

    public string ToJson() => new JsonObject
    {
        ["token"] = Token?.Value,
        ["newToken"] = NewToken?.Value,
        ["guestKey"] = GuestKey?.Value,
        ["left"] = LeftAccountId,
        ["newGuestKey"] = NewGuestKey?.Value,
    }.ToJsonString();

    private static bool IsSecret(string? text) =>
        text is null || text is { Length: SecretLength } && text.All(char.IsAsciiHexDigitLower);
}
