using System.Text.Json;

namespace LuckyVolley.Backend;

/// <summary>What a device keeps between starts in order to sign in again.</summary>
internal sealed record DeviceLogin(Secret? Token = null, Secret? GuestKey = null, string LeftAccountId = "")
{
    /// <summary>A missing or garbled file is a device that has never signed in.</summary>
    public static DeviceLogin Read(string file)
    {
        try
        {
            var stored = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file)) : null;
            return new(
                Secret.From(stored.Text("token")), Secret.From(stored.Text("guestKey")), stored.Text("left") ?? "");
        }
        catch (JsonException)
        {
            return new();
        }
    }

    public void Write(string file)
    {
        var stored = new JsonObject
        {
            ["token"] = Token?.Value,
            ["guestKey"] = GuestKey?.Value,
            ["left"] = LeftAccountId,
        };
        PrivateFile.Write(file, stored.ToJsonString());
    }
}
