using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>The words that tell the player what to do about a service out of reach, where there is something to do.</summary>
internal static class TroubleTexts
{
    private static readonly Dictionary<string, string> ByCause = new()
    {
        [BackendResult.Locked] = "trouble-locked-text",
        [BackendResult.Unreadable] = "trouble-path-text",
        [BackendResult.LoginUnwritable] = "login-unwritable",
        [BackendResult.LoginTooNew] = "login-too-new",
        [BackendResult.Damaged] = "trouble-damaged-text",
    };

    /// <summary>A key of the online table.</summary>
    public static string Of(BackendResult failure) => Specific(failure) ?? "trouble-text";

    /// <summary>Nothing where waiting and trying again is all there is to do.</summary>
    public static string? Specific(BackendResult failure) => ByCause.GetValueOrDefault(failure.ErrorCode);
}
