namespace LuckyVolley.Platform.Services;

/// <summary>The game's line to its backend service. No call throws: whatever goes wrong is a failed result.</summary>
public interface IBackendClient
{
    /// <summary>Who is signed in, and what this device remembers.</summary>
    LoginState Login { get; }

    BackendResult Send(Request request);

    /// <summary>The answer arrives in a later <see cref="Poll"/>.</summary>
    void SendAsync(Request request, Action<BackendResult> answered);

    /// <summary>Delivers the answers to the asynchronous requests that were made before this call.</summary>
    void Poll();
}
