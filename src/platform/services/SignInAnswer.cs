namespace LuckyVolley.Platform.Services;

/// <summary>How a request to sign in ended. A player who says no has made a choice; nothing failed.</summary>
public enum SignInAnswer
{
    SignedIn,
    Declined,
    Failed,
}
