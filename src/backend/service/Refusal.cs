namespace LuckyVolley.Backend.Service;

/// <summary>The service's ways of saying no.</summary>
internal static class Refusal
{
    public static BackendResult BadParameter(string why) => BackendResult.Failure("400", "BadParameterException", why);

    public static BackendResult Undefined(string why) =>
        BackendResult.Failure("400", "UndefineParameterException", why);

    public static BackendResult Unauthorized(string why) => BackendResult.Failure("401", "UnauthorizedException", why);

    public static BackendResult NotFound(string why) => BackendResult.Failure("404", "NotFoundException", why);

    public static BackendResult Duplicate(string why) => BackendResult.Failure("409", "DuplicateException", why);

    /// <summary>The service has lost actions that it had made, up from <paramref name="made"/>.</summary>
    public static BackendResult Behind(long made) =>
        BackendResult.Failure("409", BackendResult.Behind, "The service has lost actions that it had made.") with
        {
            Body = new JsonObject { ["made"] = made },
        };

    /// <summary>Another device has spent or taken what the change needs.</summary>
    public static BackendResult Conflict(string why) => BackendResult.Failure("409", BackendResult.Conflict, why);
}
