using System.Security.Cryptography;
using System.Text;

namespace LuckyVolley.Platform.Services;

/// <summary>A token or a key. It prints as stars, so it cannot slip into the log.</summary>
public sealed record Secret(string Value)
{
    public static Secret? From(string? text) => string.IsNullOrEmpty(text) ? null : new(text);

    public static Secret NewRandom() => new(RandomNumberGenerator.GetHexString(64, lowercase: true));

    /// <summary>What a service stores in the secret's place. Secrets are random, so a plain hash is enough.</summary>
    public string Hash() => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Value)));

    public override string ToString() => "***";
}
