using LuckyVolley.Platform.Services;

namespace LuckyVolley.Playtest;

/// <summary>
/// Lies between the game and its backend client: it records every request, and can answer in its place.
/// </summary>
public sealed class TappedLine : IBackendClient
{
    internal IBackendClient Client { get; set; } = null!;

    public List<Request> Requests { get; } = [];

    /// <summary>An answer from here keeps the request from the service; null lets it through.</summary>
    public Func<Request, BackendResult?>? Intercept { get; set; }

    /// <summary>Asynchronous answers wait until this is cleared, as on a slow service.</summary>
    public bool Stalls { get; set; }

    public LoginState Login => Client.Login;

    /// <summary>Makes the service unavailable to these requests, until <see cref="Intercept"/> is cleared.</summary>
    public void Fail(Func<Request, bool> which) =>
        Intercept = request => which(request) ? BackendResult.Unavailable("The line is cut.") : null;

    public BackendResult Send(Request request) => Overhear(request) ?? Client.Send(request);

    public void SendAsync(Request request, Action<BackendResult> answered)
    {
        // A harmless request carries the false answer, so that it too arrives in a later poll.
        if (Overhear(request) is { } answer)
            Client.SendAsync(new Request.ServerTime(), _ => answered(answer));
        else
            Client.SendAsync(request, answered);
    }

    public void Poll()
    {
        if (!Stalls)
            Client.Poll();
    }

    private BackendResult? Overhear(Request request)
    {
        Requests.Add(request);
        return Intercept?.Invoke(request);
    }
}
