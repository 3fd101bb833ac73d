using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>The service's answer. Read its body with <see cref="JsonReading"/>, which survives any shape.</summary>
public sealed record BackendResult(string StatusCode, string ErrorCode, string Message, JsonNode? Body)
{
    public bool IsSuccess => StatusCode.StartsWith('2');

    public bool IsUnavailable => StatusCode == "503";

    public static BackendResult Success(JsonNode? body = null, string status = "200") => new(status, "", "", body);

    public static BackendResult Failure(string status, string errorCode, string message) =>
        new(status, errorCode, message, null);

    public static BackendResult Unavailable(string message) => Failure("503", "ServiceUnavailable", message);

    /// <summary>Notes a failure for which the game has no answer of its own.</summary>
    public void LogFailure() => Log.Info("서버 공통 에러: " + Message);

    public override string ToString() => $"{StatusCode} {ErrorCode} {Message}".TrimEnd();
}
