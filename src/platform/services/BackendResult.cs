using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>The service's answer. Read its body with <see cref="JsonReading"/>, which survives any shape.</summary>
public sealed record BackendResult(string StatusCode, string ErrorCode, string Message, JsonNode? Body)
{
    /// <summary>Another program holds the service's file.</summary>
    public const string Locked = "ServiceLocked";

    /// <summary>The service's file cannot be opened where it is named: a folder, say, or one the player may not read.</summary>
    public const string Unreadable = "ServiceUnreadable";

    /// <summary>The service's file holds a record of the player's that cannot be read.</summary>
    public const string Damaged = "ServiceDamaged";

    /// <summary>The device could not keep a login, so none was asked for.</summary>
    public const string LoginUnwritable = "LoginUnwritable";

    /// <summary>The device's login was kept by a newer version of the game, which this one must not write over.</summary>
    public const string LoginTooNew = "LoginTooNew";

    /// <summary>Another device of the account has spent or taken what a change needed, so none of it was made.</summary>
    public const string Conflict = "ConflictException";

    /// <summary>
    /// The service has lost actions of the device that it had made, by being put back to an earlier state; the answer's
    /// "made" says how far it has them.
    /// </summary>
    public const string Behind = "BehindException";

    public bool IsSuccess => StatusCode.StartsWith('2');

    public bool IsUnavailable => StatusCode == "503";

    /// <summary>
    /// The service heard no player: a login that it no longer knows, or an account blocked or being withdrawn. The
    /// answer says nothing of the request, which may go once the player is let in again.
    /// </summary>
    public bool IsUnheard => StatusCode is "401" or "403" or "410";

    public static BackendResult Success(JsonNode? body = null, string status = "200") => new(status, "", "", body);

    public static BackendResult Failure(string status, string errorCode, string message) =>
        new(status, errorCode, message, null);

    public static BackendResult Unavailable(string message, string errorCode = "ServiceUnavailable") =>
        Failure("503", errorCode, message);

    /// <summary>Notes a failure for which the game has no answer of its own.</summary>
    public void LogFailure() => Log.Info("서버 공통 에러: " + Message);

    public override string ToString() => $"{StatusCode} {ErrorCode} {Message}".TrimEnd();
}
